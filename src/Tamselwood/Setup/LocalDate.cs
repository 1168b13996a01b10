using System.Globalization;

namespace Tamselwood.Setup;

/// <summary>Writes dates with the names of days and months in the player's language.</summary>
public static class LocalDate
{
    static string CultureName => Loc.Language switch
    {
        "tr" => "tr-TR",
        "id" => "id-ID",
        "vi" => "vi-VN",
        "pt" => "pt-BR",
        "fr" => "fr-FR",
        "es" => "es-ES",
        "de" => "de-DE",
        _ => "en-GB",
    };

    public static string Write(DateTime date, string pattern)
    {
        try
        {
            return date.ToString(pattern, CultureInfo.GetCultureInfo(CultureName));
        }
        catch (CultureNotFoundException)
        {
            // A runtime without culture data still knows the English names.
            return date.ToString(pattern, CultureInfo.InvariantCulture);
        }
    }
}
