namespace Tamselwood.Bouquet;

public sealed partial class Clippings
{
    /// <summary>Flutters down at a steady speed, and turns flat as it lands.</summary>
    sealed class FallingLeaf(Clippings owner, SpriteVisual sprite) : Clipping(sprite.Node)
    {
        const float LeafFall = 0.8f, FlattensFrom = 0.44f, Clearance = 0.003f;

        Vector3 velocity;
        Quaternion turn, flat;
        float age, phase, floor;
        int slot;

        public void Drop(PluckedLeaf leaf, int stem, int slot, float side)
        {
            (this.stem, this.slot) = (stem, slot);
            var (node, view) = (sprite.Node, owner.view.Node);
            (sprite.Sprite, sprite.Tint) = (leaf.Sprite, leaf.Tint);
            (node.Position, node.Rotation, node.WorldScale) = (leaf.Position, leaf.Rotation, leaf.Scale);
            (turn, age, phase) = (leaf.Rotation, 0, Chance.Between(0, MathF.Tau));

            // A leaf plucked low inside the jar sinks straight to the floor of its glass, which holds it; any other falls to the mat.
            var inGlass = owner.view.GlassFloor is { } glass && leaf.Position.Y < owner.view.Node.Parent!.Position.Y && leaf.Position.Y > glass;
            floor = (inGlass ? owner.view.GlassFloor!.Value : owner.MatTop) + Clearance;
            var height = MathF.Max(leaf.Position.Y - floor, inGlass ? 0.02f : 0.1f);
            velocity = (inGlass ? Vector3.Zero : view.Right * side * 0.18f - view.Forward * 0.08f) - Vector3.Up * height / LeafFall;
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
            if (node.Position.Y > floor)
                return;

            (node.Position, node.Rotation, Landed) = (node.Position.WithY(floor), flat, true);
            owner.Strike(node.Position, volume: 0.25f, pitch: Chance.Between(1.4f, 1.6f));
        }

        protected override bool IsOn(StemData stem) => (LeafMask.NormalizeLeaves(stem.leaves) & LeafMask.LeafBit(slot)) != 0;

        protected override void Fade(float left) => sprite.Tint = sprite.Tint.WithAlpha(left);

        static Quaternion Roll(float degrees) => Quaternion.FromAngles(0, 0, degrees);
    }

    /// <summary>Drops, tips over as it falls and bounces once, to come to rest lying on the mat where it is seen beside the vessel.</summary>
    sealed class Offcut(Clippings owner, LineVisual line) : Clipping(line.Node)
    {
        const float Gravity = 4.9f, LeastBounceSpeed = 0.3f, BounceSpin = 0.4f;

        /// <summary>How fast a piece cut inside a jar leaves it, up and over the glass's side.</summary>
        const float OutOfGlassLift = 0.55f;

        /// <summary>
        /// In degrees: how far a lying piece is turned on the mat from the line across the bench, either way, as where a few cut
        /// stems lie together, each a little askew of the others; a long piece turns more, to fit beside the vessel.
        /// </summary>
        const float LeastAskew = 10, LyingAskew = 45, MostAskew = 50;

        /// <summary>In degrees a second: how fast a piece that comes down on an end still standing topples the rest of the way.</summary>
        const float ToppleSpeed = 240;

        /// <summary>In metres a second: how fast a piece that comes down a little short of its place slides on to it.</summary>
        const float SlideSpeed = 0.25f;

        static readonly Vector3 Rebound = new(0.5f, -0.3f, 0.5f);

        // Each end lies the reach away from the middle; as it falls the piece turns about its axis, from the reach it was cut with
        // to the reach with which it lies.
        Vector3 middle, reach, cut, axis, velocity, rest;
        float spin, turned, turn, width, length;
        bool bounced;

        public void Drop(Vector3 from, Vector3 to, int stem, float length)
        {
            (this.stem, this.length) = (stem, length);
            var view = owner.view;
            view.DressOffcut(line, stem, Vector3.Distance(from, to));
            (middle, cut, width, bounced, turned) = ((from + to) / 2, (from - to) / 2, line.Width, false, 0);
            reach = cut;

            // A piece cut inside the glass would only fall to the jar's bottom and lie there in view: it hops out, in front of the
            // glass, and falls clear of the jar's stand.
            line.Order = view.InGlass ? view.OverContainerOrder : OffcutOrder;
            var lift = Chance.Between(0, 0.25f) + (view.InGlass ? OutOfGlassLift : 0);
            var lying = Lying();
            (axis, turn) = TurnTo(lying);
            var (falling, rebounding) = Flight(lift, MathF.Abs(lying.Y));

            // It turns all the way down and more slowly after its bounce, to lie as it comes to rest.
            spin = turn / MathF.Max(falling + BounceSpin * rebounding, 0.05f);
            rest = owner.RestPlace(MathF.Abs(Vector3.Dot(lying, view.Node.Right)), MathF.Abs(Vector3.Dot(lying, view.Node.Forward)));
            velocity = ((rest - middle).WithY(0) / MathF.Max(falling + Rebound.X * rebounding, 0.05f)).WithY(lift);
            Place();
        }

        /// <summary>
        /// The reach with which the piece will lie: flat across the bench, its ends the way round that its fall turns least, and
        /// turned a little on the mat either way, by chance. A piece too long to lie straight across the room beside the vessel lies
        /// turned far enough to fit.
        /// </summary>
        Vector3 Lying()
        {
            var view = owner.view.Node;
            var across = view.Right.WithY(0).Unit;
            var chance = Chance.Between(-1, 1);
            var side = MathF.Sign(Vector3.Dot(cut, across) is var dot && MathF.Abs(dot) > 0.002f ? dot : chance);
            var fits = owner.RestRoom / 2 / cut.Length();
            var least = MathF.Max(fits < 1 ? MathF.Min(MathF.Acos(fits) / Num.DegToRad, MostAskew) : 0, LeastAskew);
            var askew = Num.Mix(least, MathF.Min(MathF.Max(LyingAskew, least + 8), MostAskew), MathF.Abs(chance)) * MathF.Sign(chance);
            return Quaternion.About(Vector3.Up, askew) * across * side * cut.Length();
        }

        /// <summary>The axis about which the cut piece turns to lie so, and the degrees by which it turns.</summary>
        (Vector3 Axis, float Degrees) TurnTo(Vector3 lying)
        {
            var (a, b) = (cut.Unit, lying.Unit);
            var degrees = MathF.Acos(Num.Clamp(Vector3.Dot(a, b), -1, 1)) / Num.DegToRad;
            var normal = Vector3.Cross(a, b);
            return (normal.Length() > 1e-4f ? normal.Unit : owner.view.Node.Forward, degrees);
        }

        /// <summary>
        /// For a piece that leaves with an upward speed, the seconds until it strikes the mat, lying with its ends so far apart in
        /// height, and those of its one bounce: the speed across is chosen so that the two bring its middle over the place where it
        /// is to lie, wherever it was cut.
        /// </summary>
        (float Falling, float Rebounding) Flight(float lift, float rise)
        {
            var height = MathF.Max(middle.Y - Floor(rise), 0);
            var falling = (lift + MathF.Sqrt(lift * lift + 2 * Gravity * height)) / Gravity;
            var struck = Gravity * falling - lift;
            return (falling, struck > LeastBounceSpeed ? 2 * -Rebound.Y * struck / Gravity : 0);
        }

        /// <summary>How high the middle is when the lower end touches the mat; the stem's thickness rests on it.</summary>
        float Floor(float rise) => owner.MatTop + rise + width / 2;

        protected override void Fall(float dt)
        {
            var floor = Floor(MathF.Abs(reach.Y));
            var down = middle.Y <= floor && velocity.Y <= 0 && bounced;
            if (down)
            {
                // On the mat after its bounce: what still stands of it topples over, and it slides the last of the way to its place.
                turned = MathF.Min(turned + MathF.Max(spin, ToppleSpeed) * dt, turn);
                Turn();
                var left = (rest - middle).WithY(0);
                middle += left.Length() > SlideSpeed * dt ? left.Unit * SlideSpeed * dt : left;
                middle.Y = Floor(MathF.Abs(reach.Y));
                Landed = turned >= turn && middle.WithY(0) == rest.WithY(0);
                Place();
                return;
            }

            velocity.Y -= Gravity * dt;
            turned = MathF.Min(turned + spin * dt, turn);
            Turn();
            middle += velocity * dt;
            floor = Floor(MathF.Abs(reach.Y));
            if (middle.Y <= floor && velocity.Y <= 0)
            {
                middle.Y = floor;
                if (!bounced && -velocity.Y > LeastBounceSpeed)
                    Bounce();
                else
                    (bounced, velocity) = (true, Vector3.Zero);
            }

            Place();
        }

        /// <summary>An uncut stem, or one cut lower down than this piece was cut from it, has it back.</summary>
        protected override bool IsOn(StemData stem) => stem.cut <= 0 || stem.cut > length + BouquetView.LeastOffcut;

        protected override void Fade(float left) => line.Width = width * left;

        void Turn() => reach = Quaternion.About(axis, turned) * cut;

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
