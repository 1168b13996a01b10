using Ferrow.Effects;

namespace Ferrow.UI.Widgets;

/// <summary>Plays the frames of a sheet on a picture.</summary>
public sealed class SpriteSheetPlayer : Element
{
    public SpriteSheet? sheet;
    public bool playOnEnable = true;
    public bool randomStartFrame;
    public float speed = 1;

    /// <summary>When unset, the picture on the same widget.</summary>
    public Picture? image;

    float time;
    bool looping;

    /// <summary>Setting it shows its first frame.</summary>
    public SpriteSheet? Sheet
    {
        get => sheet;
        set
        {
            (sheet, CurrentFrame) = (value, 0);
            Show(0);
        }
    }

    public bool IsPlaying { get; private set; }

    public int FrameCount => sheet?.FrameCount ?? 1;

    public int CurrentFrame { get; private set; }

    public Picture Image => image ??= Node.Get<Picture>() ?? Node.Attach(new Picture());

    /// <summary>Plays round and round.</summary>
    public void Play(bool randomStart = false) => Begin(randomStart ? Chance.Value() : 0, loops: true);

    /// <summary>Plays one pass, and comes to rest on the first frame.</summary>
    public void PlayOnce() => Begin(0, loops: false);

    /// <summary>Stops on a frame. Numbers past either end wrap round.</summary>
    public void ShowFrame(int frame)
    {
        IsPlaying = false;
        Show(frame);
    }

    protected override void OnEnable()
    {
        sheet?.texture?.Prepare();
        if (playOnEnable)
            Play(randomStartFrame);
        else
            Show(0);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || sheet is null)
            return;

        time += Clock.UnscaledDelta * speed;
        if (!looping && time >= sheet.Duration)
            ShowFrame(0);
        else
            Show(Num.Floor(time * sheet.framesPerSecond));
    }

    void Begin(float fraction, bool loops)
    {
        if (sheet is null)
            return;

        (IsPlaying, looping, time) = (true, loops, fraction * sheet.Duration);
        Show(Num.Floor(time * sheet.framesPerSecond));
    }

    void Show(int frame)
    {
        if (sheet?.texture is null)
            return;

        CurrentFrame = Num.Wrap(frame, FrameCount);
        (Image.Texture, Image.Uv) = (sheet.texture, sheet.FrameRect(CurrentFrame));
    }
}
