namespace Tamselwood.Bouquet;

public sealed partial class Clippings
{
    /// <summary>Flutters down at a steady speed, and turns flat as it lands.</summary>
    sealed class FallingLeaf(Clippings owner, SpriteVisual sprite) : Clipping(sprite.Node)
    {
        const float LeafFall = 0.8f, FlattensFrom = 0.44f, Clearance = 0.003f;

        Vector3 velocity;
        Quaternion turn, flat;
        float age, phase;

        public void Drop(PluckedLeaf leaf, float side)
        {
            var (node, view) = (sprite.Node, owner.view.Node);
            (sprite.Sprite, sprite.Tint) = (leaf.Sprite, leaf.Tint);
            (node.Position, node.Rotation, node.WorldScale) = (leaf.Position, leaf.Rotation, leaf.Scale);
            (turn, age, phase) = (leaf.Rotation, 0, Chance.Between(0, MathF.Tau));

            var height = MathF.Max(leaf.Position.Y - owner.MatTop, 0.1f);
            velocity = view.Right * side * 0.18f - view.Forward * 0.08f - Vector3.Up * height / LeafFall;
            var heading = node.Right.WithY(0);
            flat = Quaternion.Facing(-Vector3.Up, heading.Length() < 0.01f ? view.Right : heading) * Roll(Chance.Between(-40, 40));
        }

        protected override void Fall(float dt)
        {
            var node = sprite.Node;
            age += dt;
            velocity = (velocity * (1 - Num.Clamp01(3 * dt))).WithY(velocity.Y);
            var flatness = Num.Fraction(FlattensFrom, LeafFall, age);
            node.Rotation = Quaternion.Slerp(turn * Roll(32 * MathF.Sin(9 * age + phase)), flat, flatness * flatness);
            node.Position += (owner.view.Node.Right * 0.22f * MathF.Sin(11 * age + phase) + velocity) * dt;

            var floor = owner.MatTop + Clearance;
            if (node.Position.Y > floor)
                return;

            (node.Position, node.Rotation, Landed) = (node.Position.WithY(floor), flat, true);
            owner.Strike(node.Position, volume: 0.25f, pitch: Chance.Between(1.4f, 1.6f));
        }

        protected override void Fade(float left) => sprite.Tint = sprite.Tint.WithAlpha(left);

        static Quaternion Roll(float degrees) => Quaternion.FromAngles(0, 0, degrees);
    }

    /// <summary>Drops, spins and bounces once, to come to rest where it is seen beside the vessel.</summary>
    sealed class Offcut(Clippings owner, LineVisual line) : Clipping(line.Node)
    {
        const float Gravity = 4.9f, LeastBounceSpeed = 0.3f, BounceSpin = 0.4f;

        /// <summary>How fast a piece cut inside a jar leaves it, up and over the glass's side.</summary>
        const float OutOfGlassLift = 0.55f;

        static readonly Vector3 Rebound = new(0.5f, -0.3f, 0.5f);

        // Each end lies the reach away from the middle.
        Vector3 middle, reach, velocity;
        float spin, width;
        bool bounced;

        public void Drop(Vector3 from, Vector3 to, int stem)
        {
            var view = owner.view;
            view.DressOffcut(line, stem, Vector3.Distance(from, to));
            (middle, reach, width, bounced) = ((from + to) / 2, (from - to) / 2, line.Width, false);
            spin = Chance.Between(-90, 90);

            // A piece cut inside the glass would only fall to the jar's bottom and lie there in view: it hops out, in front of the
            // glass, and falls clear of the jar's stand.
            line.Order = view.InGlass ? view.OverContainerOrder : OffcutOrder;
            var lift = Chance.Between(0, 0.25f) + (view.InGlass ? OutOfGlassLift : 0);
            var (falling, rebounding) = Flight(lift);

            // It spins all the way down and more slowly after its bounce: how far it reaches to the side as it lies is known now.
            var lying = Quaternion.About(view.Node.Forward, spin * (falling + BounceSpin * rebounding)) * reach;
            var rest = owner.RestPlace(MathF.Abs(Vector3.Dot(lying, view.Node.Right)));
            velocity = ((rest - middle).WithY(0) / MathF.Max(falling + Rebound.X * rebounding, 0.05f)).WithY(lift);
            Place();
        }

        /// <summary>
        /// For a piece that leaves with an upward speed, the seconds until it strikes the mat, and those of its one bounce: the speed
        /// across is chosen so that the two bring its middle over the place where it is to lie, wherever it was cut.
        /// </summary>
        (float Falling, float Rebounding) Flight(float lift)
        {
            var height = MathF.Max(middle.Y - (owner.MatTop + MathF.Abs(reach.Y)), 0);
            var falling = (lift + MathF.Sqrt(lift * lift + 2 * Gravity * height)) / Gravity;
            var struck = Gravity * falling - lift;
            return (falling, struck > LeastBounceSpeed ? 2 * -Rebound.Y * struck / Gravity : 0);
        }

        protected override void Fall(float dt)
        {
            velocity.Y -= Gravity * dt;
            reach = Quaternion.About(owner.view.Node.Forward, spin * dt) * reach;
            middle += velocity * dt;
            var floor = owner.MatTop + MathF.Abs(reach.Y);
            if (middle.Y <= floor && velocity.Y <= 0)
            {
                middle.Y = floor;
                Landed = bounced || -velocity.Y <= LeastBounceSpeed;
                if (!Landed)
                    Bounce();
            }

            Place();
        }

        protected override void Fade(float left) => line.Width = width * left;

        void Bounce()
        {
            bounced = true;
            velocity *= Rebound;
            spin *= BounceSpin;
            owner.Strike(middle, volume: 0.6f, pitch: Chance.Between(0.9f, 1.1f));
        }

        void Place()
        {
            line.Points.Clear();
            line.Points.AddRange(middle + reach, middle - reach);
        }
    }
}
