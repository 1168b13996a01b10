using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

/// <summary>A save file as it was read: its sections, when it was written, and what the reading had to pass over.</summary>
/// <param name="SavedAt">None where the file does not say, or says it in no form that a date takes.</param>
/// <param name="Notes">A line for each kind of thing that the reading passed over, each named by its path.</param>
public sealed record SaveFileContent(JObject Sections, DateTime? SavedAt, IReadOnlyList<string> Notes);
