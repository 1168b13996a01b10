namespace Tamselwood.Saves;

/// <summary>A card's text or a letter's line, and the shop day on which a customer last said it.</summary>
public sealed class SaidData
{
    public string key = "";
    public int day;
}
