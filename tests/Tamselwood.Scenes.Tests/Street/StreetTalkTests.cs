/*
 * Checks that a greeting between two strollers is put into words when it is spoken, not when the
 * meeting is arranged. Meet receives the keys of a small text sheet, the language changes to
 * French, and the lines collected from Spoke must then be the French ones, in order.
 */
using Ferrow.Localization;
using Ferrow.Testing;
using Tamselwood.Scenes.Shipping;
using Tamselwood.Scenes.Street.People;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class StreetTalkTests() : AppStage(config => config.localization = [TextSheet.Parse(Words)])
{
    const string Words = "key,en,fr\nstreet.hello.0,Hello there!,Bien le bonjour !\nstreet.reply.0,Can't complain!,On fait aller !";

    [Fact]
    public void Two_who_meet_say_their_lines_in_the_language_of_the_moment_they_speak()
    {
        World.Add(new Camera().At(1.5f, 1.6f, -6));
        var street = World.Add(new StreetLife { maxPeople = 0, bubble = SpeechClouds.Bubble });
        Step();
        street.people = [.. Figures.Catalog().people.Select(person => (Func<Pedestrian>)(() => Figures.Build(person.prefab!)))];
        var heard = new List<string>();
        street.Spoke += (_, line) => heard.Add(line);

        var (first, second) = (Walker(street, new(0, 2), new(9, 2)), Walker(street, new(3.5f, 1.6f), new(-6, 1.6f)));
        first.Meet(second, "street.hello.0", 0.05f);
        second.Meet(first, "street.reply.0", 0.75f);
        // Has to come after both Meet calls and before any time is played; set earlier, it would
        // not show when the words are looked up.
        Get<ILocalization>().SetLanguage("fr");
        PlayUntil(() => heard.Count == 2, 5);

        Assert.Equal(["Bien le bonjour !", "On fait aller !"], heard);
    }

    static Pedestrian Walker(StreetLife street, Vector2 from, Vector2 to)
    {
        // The count of people serves as the look, so the first walker gets 0 and the second 1.
        var walker = street.Visit(default, street.People.Count, null, null)!;
        walker.Stroll(street, [new(from.X, 0, from.Y), new(to.X, 0, to.Y)], 1, null, -1, _ => { });
        return walker;
    }
}
