namespace Trellis;

/// <summary>The surface that the game is shown on, in pixels from its bottom left corner.</summary>
public static class Display
{
    public static int Width => Engine.Current.DisplaySize.Width;

    public static int Height => Engine.Current.DisplaySize.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Pixels per inch under a finger; 0 where the surface is not held in the hand, as on a desktop.</summary>
    public static float Dpi => Engine.Current.Dpi;

    /// <summary>The part that nothing covers or cuts off.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);
}
