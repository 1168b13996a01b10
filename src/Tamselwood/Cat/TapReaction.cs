namespace Tamselwood.Cat;

/// <summary>The little scenes with which the cat answers a tap.</summary>
public enum TapReaction
{
    None, PurrBlink, Hearts, Squint, Meow, Flick, Roll, Bump, Stretch, Swipe, Knead, Peek, SleepStretch, Wake, Love, Hop,
}
