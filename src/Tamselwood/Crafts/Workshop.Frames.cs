using Tamselwood.Analytics;
using Tamselwood.Progress;

namespace Tamselwood.Crafts;

// Frames of pressed flowers.
public sealed partial class Workshop
{
    /// <summary>How many frames stand in the shop; making one more sells the oldest.</summary>
    public const int FrameSpots = 3;
    public const int FramePieces = 7;
    public const int FrameMinPieces = 2;
    public const float FrameRenown = 0.02f;
    const int BareFrameValue = 20;
    const int UnknownStemValue = 4;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<FrameSave> Frames => Data.frames;

    /// <summary>The share that the standing frames add to every order's price.</summary>
    public float Renown => FrameRenown * Frames.Count;

    /// <summary>What a frame of these pieces will sell for.</summary>
    public int FrameValue(IEnumerable<PressedPiece> pieces) =>
        BareFrameValue + pieces.Sum(piece => 2 * Math.Max(1, Catalog.Flower(piece.flower)?.stemValue ?? UnknownStemValue));

    /// <summary>Stands a new frame in the shop, and gives its index.</summary>
    /// <param name="soldFor">What the oldest frame fetched, if it had to make room.</param>
    public int AddFrame(List<PressedPiece> pieces, int day, out int soldFor)
    {
        soldFor = Frames.Count >= FrameSpots ? SellOldestFrame() : 0;
        var frame = new FrameSave { pieces = [.. pieces], value = FrameValue(pieces), day = day };
        Data.frames.Add(frame);
        stats.Add(StatKeys.FramesMade);
        Save();
        TamselAnalytics.Event(TamselAnalytics.WorkshopFrame, $"{pieces.Count}", frame.value);
        return Frames.Count - 1;
    }

    int SellOldestFrame()
    {
        var value = Frames[0].value;
        Data.frames.RemoveAt(0);
        if (value > 0)
            economy.Add(economy.Soft, value, "frame");
        return value;
    }
}
