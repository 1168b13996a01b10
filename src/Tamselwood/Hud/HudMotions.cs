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

        /// <summary>Lets a button swell and shrink for as long as there is something to claim with it.</summary>
        public void Beckon(bool on, float scale)
        {
            Tween.CompleteAll(node);
            node.Scaled(1);
            if (on)
                node.ScaleTo(scale, 0.5f).Eased(Ease.InOutSine).Forever(yoyo: true);
        }
    }

    extension(Widget bar)
    {
        /// <summary>Stretches a bar's fill over so much of its track.</summary>
        public void ShowShare(float share) => bar.Anchors = new(0, 0, Num.Clamp01(share), 1);

        public void ShowShare(int part, int whole) => bar.ShowShare((float)part / Math.Max(1, whole));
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

        /// <summary>Shows the square in the middle of a photo, or with none nothing at all.</summary>
        public void ShowPhoto(Texture? photo)
        {
            (picture.Texture, picture.Enabled) = (photo, photo is not null);
            if (photo is { Size: var size })
                picture.Uv = Rect.Around(new(0.5f), new Vector2(MathF.Min(size.X, size.Y)) / size);
        }
    }

    extension(Label label)
    {
        /// <summary>Shows a text, or with an empty one switches the label off, with whatever hangs on it.</summary>
        public void ShowOrHide(string? text) => (label.Text, label.Node.Active) = (text, !string.IsNullOrEmpty(text));
    }

    extension(IReadOnlyList<Picture> marks)
    {
        /// <summary>Shows so many of a row of hearts or stars in their own colours, and the rest in <paramref name="off"/>.</summary>
        public void LightUp(int count, Color off, bool shown = true)
        {
            for (var i = 0; i < marks.Count; i++)
                (marks[i].Node.Active, marks[i].Color) = (shown, i < count ? Color.White : off);
        }
    }
}
