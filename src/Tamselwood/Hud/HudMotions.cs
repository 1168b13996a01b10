namespace Tamselwood.Hud;

/// <summary>The small moves that the HUD's widgets have in common.</summary>
public static class HudMotions
{
    extension(Node node)
    {
        /// <summary>Finishes whatever the node was doing, then springs it from a smaller size to its own.</summary>
        public Tween PopIn(float from, float seconds, float delay = 0)
        {
            Tween.CompleteAll(node);
            return node.Scaled(from).ScaleTo(1, seconds).Eased(Ease.OutBack).Delayed(delay);
        }

        /// <summary>Finishes whatever the node was doing, so that punches do not add up, then punches its size.</summary>
        public Tween Throb(float kick, float seconds, int vibrato = 6)
        {
            Tween.CompleteAll(node);
            return node.PunchScale(kick, seconds, vibrato);
        }

        /// <summary>Rocks the node from side to side.</summary>
        public Tween Wobble(float degrees, float seconds, int vibrato) => node.PunchAngles(new(0, 0, degrees), seconds, vibrato);
    }

    extension(Fader group)
    {
        /// <summary>Stops a running fade, and lets the group take the pointer or lets the pointer through.</summary>
        public Fader TakingInput(bool takes)
        {
            Tween.StopAll(group);
            group.Interactable = group.BlocksInput = takes;
            return group;
        }

        /// <summary>Makes the group invisible and untouchable at once.</summary>
        public void Vanish() => group.TakingInput(false).Alpha = 0;
    }

    extension(Picture picture)
    {
        /// <summary>Shows a sprite, or nothing at all: a picture without one would be a plain rectangle.</summary>
        public void ShowOrHide(Sprite? sprite) => (picture.Sprite, picture.Enabled) = (sprite, sprite is not null);
    }
}
