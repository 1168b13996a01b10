namespace Ferrow.Localization;

/// <summary>One file of the text table: a key and its text in each language, row by row.</summary>
public sealed record TextSheet(IReadOnlyList<string> Languages, IReadOnlyList<TextRow> Rows)
{
    /// <summary>Reads a header of language codes and the rows beneath. A row whose key is empty or starts with # is a comment.</summary>
    public static TextSheet Parse(string csv)
    {
        if (CsvReader.Read(csv) is not [var header, .. var rows])
            return new([], []);

        return new(
            [.. header.Skip(1).Select(code => code.Trim().ToLowerInvariant())],
            [.. rows.Select(RowOf).Where(row => row.Key is [not '#', ..])]);

        static TextRow RowOf(List<string> cells) => new(cells[0].Trim(), [.. cells.Skip(1).Select(text => text.Replace("\\n", "\n"))]);
    }
}

/// <summary>A key and its texts, in the order of the sheet's languages. The last ones may be missing.</summary>
public sealed record TextRow(string Key, IReadOnlyList<string> Texts);
