namespace Trellis.Sdl;

/// <summary>The machine has no display, or no OpenGL 3.3. The message is one line, fit to show the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
