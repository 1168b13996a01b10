namespace Ferrow.Saving;

/// <summary>
/// Marks the field that tells a saved record apart from the others of its list, as the game finds it there. A damaged save may
/// hold an entry twice: as it is read, the first entry of each id is kept and the later ones are left out. An entry with an
/// empty id names none, and is kept.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveIdAttribute : Attribute;
