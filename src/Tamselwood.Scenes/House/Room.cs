namespace Tamselwood.Scenes.House;

/// <summary>
/// The floor plan, in world metres. Each bay names the work tops and the patches of wall and floor that the furnishings leave
/// free for its station's working props. A patch of wall is a rectangle in x and y at z = 0.
/// </summary>
public static class Room
{
    public const float Left = -3.4f;
    public const float Right = 27.4f;
    public const float Height = 3.4f;
    public const float Depth = 4.6f;
    public const float WorkTop = 0.85f;
    public const float WallThickness = 0.25f;
    public const float GlassZ = 0.125f;
    public const float BayWidth = 4.8f;

    /// <summary>How far into the room from the shop's front the furniture along it stands, and the floor patches of the bays reach.</summary>
    public const float FurnitureDepth = 1;

    /// <summary>The line along which the cat walks. No furniture reaches it.</summary>
    public const float CatWalkZ = -1.15f;

    /// <summary>The middle of the doorway in the left end wall.</summary>
    public const float TerraceDoorZ = -2.6f;

    const float Sill = 1;
    const float WindowHeight = 1.6f;

    /// <summary>How thick the board under each window is, and how far below the pane it begins.</summary>
    public const float SillBoard = 0.045f, SillBoardDrop = 0.03f;

    /// <summary>The top of that board, on which the cat may sit.</summary>
    public const float SillTop = Sill - SillBoardDrop + SillBoard;

    /// <summary>Every pane of the shop front that the sun shines through and passers-by look into.</summary>
    public static IReadOnlyList<Rect> Windows => [Garden.Window, Orders.Window, Workshop.Window, Shipping.Window];

    /// <summary>How far the shop's front reaches into the street, with what stands on its sills outside.</summary>
    public const float FrontFace = 0.4f;

    /// <summary>How far into the room the curtains hang inside the front's windows.</summary>
    const float CurtainDepth = 0.14f;

    /// <summary>
    /// The shop's front alone, from the curtains that hang inside its windows out to what stands on its sills, along the whole
    /// room and its end wall: what of it is drawn solid hides the street behind it. The tables, the step and what stands on them
    /// are further in.
    /// </summary>
    public static Bounds Front => Bounds.Between(new(Left - WallThickness, 0, -CurtainDepth), new(Right, Height + 1, FrontFace));

    static Bounds Top(float x, float width, float depth) => new(new(x, WorkTop, -0.08f - depth / 2), new(width, 0, depth));

    static Bounds Ground(float left, float right) => Bounds.Between(new(left, 0, -FurnitureDepth), new(right, 0, -0.1f));

    static Rect WindowAt(float x, float width) => new(x - width / 2, Sill, width, WindowHeight);

    public static class Terrace
    {
        public const float X = -6.6f;

        /// <summary>How far the paving runs, which is beyond what the widest window shows.</summary>
        public const float Left = -13.5f;

        /// <summary>For the six planters and the can.</summary>
        public static Bounds Table => Top(X, 2.7f, 0.9f);

        /// <summary>The top of a stool, for the cat.</summary>
        public static Vector3 Perch => new(-4.75f, 0.5f, -0.65f);

        /// <summary>Blooms for butterflies to visit.</summary>
        public static IReadOnlyList<Vector3> FlowerSpots => [new(-8.6f, 1.1f, -0.7f), new(-9.6f, 1.2f, -0.5f), new(-4.1f, 1.3f, -0.5f)];
    }

    public static class Garden
    {
        public const float X = 0;

        public static Rect Window => WindowAt(X, 2.6f);

        /// <summary>For two rows of pots and the can.</summary>
        public static Bounds Table => Top(X, 2.8f, 0.9f);

        /// <summary>The top of a stool, for the cat.</summary>
        public static Vector3 Perch => new(-1.72f, 0.6f, -0.7f);
    }

    public static class Orders
    {
        public const float X = 4.8f;
        public const float KettleX = 6.8f;
        public const float ClockX = 7.45f;

        public static Rect Window => WindowAt(6.15f, 1.1f);

        /// <summary>The cork of the pinboard, which hangs there already: three cards by two, with its face at z = -0.03.</summary>
        public static Rect Pinboard => new(3.3f, 1.2f, 1.8f, 1.25f);

        /// <summary>Free from x 4.1 to 5.6, for the tablet and the cat.</summary>
        public static Bounds Desk => Top(4.6f, 2.6f, 0.75f);

        public static Bounds CatCorner => Ground(2.35f, 3.25f);

        /// <summary>For the prize ribbons. A plaque hangs there already, with its face at z = -0.03.</summary>
        public static Rect RibbonWall => new(7.15f, 1.95f, 1.05f, 0.42f);
    }

    public static class Workshop
    {
        public const float X = 9.6f;

        /// <summary>The drying rack belongs before its upper half.</summary>
        public static Rect Window => WindowAt(X, 1.9f);

        /// <summary>Free within 0.95 of its middle, for the press and the frame in the making.</summary>
        public static Bounds Table => Top(X, 2.7f, 0.9f);
    }

    public static class Bouquet
    {
        public const float X = 14.4f;

        /// <summary>Free within 1.1 of its middle, for the mat, the shears, the book, the tablet and the cat's crate.</summary>
        public static Bounds Table => Top(X, 2.8f, 0.9f);

        /// <summary>The green board that a bouquet is seen against, which hangs there already.</summary>
        public static Rect Backboard => new(X - 0.65f, 0.9f, 1.3f, 1.3f);

        /// <summary>
        /// The top of an empty wall shelf, for the scents: high enough over the cat's cushion that the bottles stand above the cat sitting
        /// up beside a finished bouquet, and the tool rail above them on a squarer screen.
        /// </summary>
        public static Bounds ScentShelf => new(new(15.5f, 1.56f, -0.11f), new(0.7f, 0, 0.22f));

        public static Rect GalleryWall => new(16.25f, 1.45f, 1.1f, 0.85f);

        /// <summary>
        /// The middle of the cat's long cushion at the back of the table, right of the board: its left end is seen beside a bouquet in
        /// the making, and its right half beside a finished one, at every shape of the screen.
        /// </summary>
        public static Vector3 CatCushion => new(X + 0.6f, WorkTop + CatStep, -0.16f);

        /// <summary>
        /// The height of the low step along the back of the table's right side, on which the cat's cushion and the recipe book stand:
        /// it raises the cat beside a finished bouquet clear of the buttons at the foot of the screen.
        /// </summary>
        public const float CatStep = 0.05f;
    }

    public static class Packing
    {
        public const float X = 19.2f;

        /// <summary>All free, as is the wall up to y 1.3 behind it.</summary>
        public static Bounds Table => Top(X, 2.9f, 0.95f);

        /// <summary>The top of the parcels beside the table, for the cat: clear of the packing, which fills its view.</summary>
        public static Vector3 Perch => new(21.62f, 0.7f, -0.5f);

        /// <summary>
        /// The front corner of the mat on the right, for the cat's bed, below the label and in front of the presents, far enough back
        /// from the mat's foot that the mat stood up to pack a crate leans over the bed and hides it whole.
        /// </summary>
        public static Vector3 CatBed => new(X + 0.575f, WorkTop, -0.83f);

        /// <summary>
        /// Where the cat lies in its bed, at the front of it on the strip that it walks in along: where it is seen whole below the top
        /// bar at every shape of the screen, clear of the parcel and of the bouquet that waits on the left and of the face that peeks
        /// in at the right edge while a customer waits, and where it walks in from beyond the right edge of the picture, far from
        /// the buttons at the top left.
        /// </summary>
        public static Vector3 CatInBed => CatBed.WithZ(CatWalk);

        /// <summary>
        /// The strip along the front of the table that the cat walks from the table's right end to its bed, kept clear: as near the
        /// front as the bed allows, so that the cat walking there, its head up, passes below the label waiting at the back of the mat.
        /// </summary>
        public const float CatWalk = -0.87f;
    }

    public static class Shipping
    {
        public const float X = 24;

        public static Rect Window => WindowAt(23.6f, 2.4f);

        /// <summary>The opening of the shop door, whose leaf swings inwards from its right side.</summary>
        public static Rect Door => new(25.4f, 0, 1, 2.2f);

        /// <summary>Under the window, for the five slots of the showcase.</summary>
        public static Bounds Showcase => Top(23.15f, 1.9f, 0.55f);

        public static Bounds Cart => Ground(24.15f, 25.35f);
    }
}
