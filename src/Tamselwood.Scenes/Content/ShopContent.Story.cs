/*
 * Checks the regulars, the chapters and the lane's projects once the reader has filled them. The
 * Finish methods share the small Require methods below, which look names up among the people and
 * ids in the catalogue. The goods must therefore be read first. The first breach throws an
 * EntryFault and ends the load.
 */
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Story;

namespace Tamselwood.Scenes.Content;

// What the game relies on in the regulars, the chapters and the lane's projects.
public sealed partial class ShopContent
{
    /// <summary>As many as a chapter's page has room for.</summary>
    const int MostGoals = 4;

    /// <summary>
    /// The favourite seed is checked as a stem, so it needs a flower and one of that flower's album
    /// colours.
    /// </summary>
    void Finish(RegularDefinition regular)
    {
        RequireTexts(regular.NameKey, $"regular.{regular.id}.thanks");
        Require(regular.order is not null, "it needs an order");
        RequireStem(regular.favouriteSeed);
        RequirePerson(regular.person);
    }

    void Finish(StoryChapter chapter)
    {
        RequireTexts(chapter.TitleKey, chapter.LetterKey, chapter.EndKey);
        RequireTexts(Names.Person(chapter.sender), Names.Person(chapter.EndSender));
        RequireTexts([.. chapter.goals.Select(goal => goal.textKey)]);
        // An empty chapter fails as well as an overfull one: 0 and 5 goals are both refused.
        Require(chapter.goals.Count is > 0 and <= MostGoals, $"it needs 1 to {MostGoals} goals");
        RequireCast(chapter.sender);
        RequireCast(chapter.EndSender);
        RequireSeeds(chapter.seed, chapter.seedCount);
        RequirePhoto(chapter.photoForm, chapter.photoWrap, chapter.photoStems);
    }

    void Finish(LaneProject project)
    {
        RequireTexts(project.NameKey, project.TitleKey, project.ShopKey, project.IntroKey, project.ThanksKey, project.LineKey);
        // Pieces and spots are separate lists, so their counts must agree for each piece to have
        // its spot.
        Require(project.pieces.Count > 0 && project.spots.Count == project.pieces.Count, "it needs pieces, and a spot for each");
        // A project with a CastId is checked against the cast, and its person field is then not
        // looked at. Only without one must person name a figure.
        if (project.CastId is { } member)
            RequireCast(member);
        else
            RequirePerson(project.person);
        RequireSeeds(project.seed, project.seedCount);
        RequirePhoto(project.photoForm, project.photoWrap, project.photoStems);
    }

    void RequirePerson(string? name) => Require(config.people.IndexOfPrefab(name) >= 0, $"person: nobody has the figure \"{name}\"");

    void RequireCast(string? id) => Require(config.people.CastPrefab(id) is not null, $"nobody in the cast has the id \"{id}\"");

    /// <summary>
    /// With a count of 0 the seed isn't looked at and may be null. With any above that it must be a
    /// stem that exists.
    /// </summary>
    void RequireSeeds(string? seed, int count)
    {
        if (count > 0)
            RequireStem(seed);
    }

    /// <summary>
    /// A null form or wrap is accepted as no demand, and an empty list of stems passes. Whatever is
    /// named must exist.
    /// </summary>
    void RequirePhoto(string? form, string? wrap, List<string> stems)
    {
        Require(form is null || Catalog.Form(form) is not null, $"photoForm: nothing has the id \"{form}\"");
        Require(wrap is null || Catalog.Wrap(wrap) is not null, $"photoWrap: nothing has the id \"{wrap}\"");
        stems.ForEach(RequireStem);
    }
}
