namespace Tamselwood.Scenes.Kit;

/// <summary>Drains the colour from a pill while it is switched off, so that its price can still be read.</summary>
sealed class PillLook(Button pill, Tone tone) : Element
{
    static readonly Tone Drained = new(Color.Hex(0xD8C5BA), Color.Hex(0xA08880));

    Tone shown = tone;

    public Tone Tone { get; set; } = tone;

    protected override void OnEnable() => Refresh();

    protected override void OnLateFrame() => Refresh();

    void Refresh()
    {
        var wanted = pill.Interactable || Tone.IsPale ? Tone : Drained;
        if (wanted == shown)
            return;

        shown = wanted;
        pill.Picture.Sprite = Plates.Pill(shown);
        pill.Label.Toned(shown);
    }
}
