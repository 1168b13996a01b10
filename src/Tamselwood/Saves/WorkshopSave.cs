namespace Tamselwood.Saves;

/// <summary>What is drying, pressing and framed. Its times are unix seconds, its keys <see cref="StemKey"/> texts.</summary>
public sealed class WorkshopSave
{
    public List<BunchSave> hooks = [];

    /// <summary>The stem in each slot of the press; empty for a free slot.</summary>
    public List<string> press = [];

    public List<int> pressPaid = [];
    public bool pressClosed;
    public long pressReady;
    public Dictionary<string, int> pressed = [];

    /// <summary>Oldest first.</summary>
    public List<FrameSave> frames = [];
}

/// <summary>The bunch on a drying hook; one without a flower is a free hook.</summary>
public sealed class BunchSave
{
    public string flower = "";
    public string color = "";
    public int count;
    public long hung;
    public long ready;
}

/// <summary>A finished frame of pressed flowers.</summary>
public sealed class FrameSave
{
    public List<PressedPiece> pieces = [];
    public int value;

    /// <summary>The calendar day on which it was made.</summary>
    public int day;
}

/// <summary>A pressed flower laid in a frame.</summary>
public sealed class PressedPiece
{
    public string flower = "";
    public string color = "";
    public float x, y;
    public float turn;
}
