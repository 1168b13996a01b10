namespace Tamselwood.Story;

/// <summary>A written chapter of the story: a letter, some goals and a reward.</summary>
public sealed class StoryChapter : Definition
{
    public string sender = "nine";

    /// <summary>Who writes the closing letter, if it is someone else.</summary>
    public string? endSender;

    public List<StoryGoal> goals = [];
    public int coins;
    public int plantFood;

    /// <summary>The <see cref="StemKey"/> text of the seeds in the reward.</summary>
    public string? seed;

    public int seedCount;
    public string? photoForm;
    public List<string> photoStems = [];
    public string? photoWrap;

    public string TitleKey => $"story.{id}.title";

    public string LetterKey => $"story.{id}.letter";

    public string EndKey => $"story.{id}.end";

    public string EndSender => string.IsNullOrEmpty(endSender) ? sender : endSender;

    public StemKey Seed => StemKey.Parse(seed);

    /// <summary>The bouquet pictured with its letters.</summary>
    public BouquetData? Photo() => BouquetData.Sample(photoForm, photoWrap, photoStems);
}
