/*
 * One pass over the characters builds a cell, a row and the list of rows, with a single flag
 * telling whether the position is inside quotes. Commas and line feeds end a cell or row only
 * outside them.
 */
using System.Text;

namespace Ferrow.Localization;

/// <summary>Cuts comma-separated text into rows of cells. Quotes may open anywhere in a cell, and nothing is trimmed.</summary>
public static class CsvReader
{
    public static List<List<string>> Read(string text)
    {
        List<List<string>> rows = [];
        List<string> row = [];
        var cell = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                // Must come before the plain quote case: inside quotes, "" adds one quote and
                // skips the second, so "a""b" reads as a"b.
                case '"' when quoted && i + 1 < text.Length && text[i + 1] == '"':
                    cell.Append(text[++i]);
                    break;
                case '"':
                    quoted = !quoted;
                    break;
                case ',' when !quoted:
                    EndCell();
                    break;
                case '\n' when !quoted:
                    EndRow();
                    break;
                case '\r' when !quoted:
                    break;
                case var letter:
                    cell.Append(letter);
                    break;
            }
        }

        // Ends a last row that has no line feed; after a final line feed both are empty, so no
        // extra row appears.
        if (cell.Length > 0 || row.Count > 0)
            EndRow();
        return rows;

        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
        }

        void EndRow()
        {
            EndCell();
            rows.Add(row);
            // A new list, because rows now holds the old one and clearing it would empty the
            // stored row.
            row = [];
        }
    }
}
