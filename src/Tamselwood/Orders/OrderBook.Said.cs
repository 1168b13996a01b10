namespace Tamselwood.Orders;

// What customers said lately: no card and no letter repeats what another said in the last week.
public sealed partial class OrderBook
{
    /// <summary>How many shop days a card's wording or a letter's line rests before anyone may say it again.</summary>
    public const int RestDays = 7;

    const int MostWordings = 3;

    /// <summary>Whether a customer said it on one of the last <see cref="RestDays"/> shop days, today's included.</summary>
    public bool SaidLately(string key) => Data.said.Exists(said => said.key == key && Rests(said));

    bool Rests(SaidData said) => said.day > Day - RestDays && said.day <= Day;

    void Say(string? key)
    {
        if (!string.IsNullOrEmpty(key))
            Data.said.Add(new SaidData { key = key, day = Day });
    }

    /// <summary>Lets go of what has rested long enough, or was said on a day that this game has not reached.</summary>
    void ForgetRested() => Data.said.RemoveAll(said => !Rests(said));

    /// <summary>A template's wordings: its own text, then for a regular the others that the texts give it.</summary>
    static IEnumerable<string> Wordings(OrderTemplate template, bool regular) =>
        Enumerable.Range(0, regular ? MostWordings : 1)
            .Select(wording => wording == 0 ? template.textKey : $"{template.textKey}.alt{wording}")
            .Where(key => key == template.textKey || Loc.Find(key) is not null);

    /// <summary>The first of the template's wordings, from the one the customer likes best, that nobody said lately.</summary>
    string? FreshWording(OrderTemplate template, int seed, bool regular)
    {
        var wordings = Wordings(template, regular).ToList();
        var liked = CustomerSeed.Choice(seed, stride: 13, wordings.Count);
        return Enumerable.Range(0, wordings.Count).Select(step => wordings[(liked + step) % wordings.Count]).FirstOrDefault(key => !SaidLately(key));
    }

    /// <summary>Whether the card can come without repeating what a customer said lately. A lesson always can.</summary>
    bool Fresh(OrderTemplate? template) => Fresh(template, regular: false);

    bool Fresh(OrderTemplate? template, bool regular) =>
        template is { tutorial: true } || (template is not null && FreshWording(template, 0, regular) is not null);
}
