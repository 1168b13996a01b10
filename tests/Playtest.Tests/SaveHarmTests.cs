/*
 * Checks the generator of damaged save files against its own report. For each seed, one damage is
 * drawn from a small healthy save, and drawn again to show that the seed alone decides it. Damage
 * that the path lookup can't serve is judged by LiesOutsideJson; the rest is parsed, and the
 * reported section and path are followed to the harmed token. The kinds met are gathered over the
 * seeds and compared at the end with the whole enum.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Playtest.Verbs;
using Tamselwood.Gardening;

namespace Playtest.Tests;

public sealed class SaveHarmTests
{
    const string SavedAt = "2027-04-16T09:00:00.0000000Z";

    /// <summary>
    /// Its savedAt must stay the same text as SavedAt, which the test looks for in each damaged
    /// file that it parses.
    /// </summary>
    const string Save = """
        {"version":1,"savedAt":"2027-04-16T09:00:00.0000000Z","sections":{
          "tamsel.inventory":{"stems":{"rose/pink":3,"daisy/white":1},"plantFood":2,"started":true},
          "tamsel.lane":{"houses":[{"project":"bakery","bloomed":false,"revealed":true}]},
          "tamsel.recipes":{"recipes":[{"form":"round","stems":[]}]},
          "tamsel.day":{"day":4,"orders":[{"id":"a1","template":"new_flat","price":88},{"id":"b2","template":"lost_tooth"}]},
          "tamsel.garden":{"pots":[{"flower":"rose","readyAt":1807000000000,"picked":0},{"watered":false}]},
          "daily_reward":{"streak":2,"lastClaim":"2027-04-16"},
          "tamsel.workbench":{"bouquet":{"form":"round","stems":[{"flower":"rose","color":"pink","x":0.25}]}}}}
        """;

    [Fact]
    public void Each_damage_is_done_again_by_the_same_luck_and_lies_where_its_line_says()
    {
        var kinds = new HashSet<SaveHarm.Kind>();
        for (var seed = 0; seed < 300; seed++)
        {
            var (text, damage, cloud) = SaveHarm.Draw(Save, new Random(seed));
            // A new Random is needed, since the first has already moved on from its seed.
            var again = SaveHarm.Draw(Save, new Random(seed));
            Assert.Equal((text, damage), (again.Text, again.Damage));
            // Compared apart from the tuple above, where arrays would be equal only by reference;
            // no cloud copy counts as an empty one.
            Assert.Equal(cloud ?? [], again.Cloud ?? []);
            kinds.Add(damage.What);
            // These kinds must leave before the checks below: "{}" has no sections to look in, and
            // a harmed cloud copy leaves the text equal to the save.
            if (LiesOutsideJson(damage, text, cloud))
                continue;

            Assert.Null(cloud);
            // The save is reprinted without whitespace first, so that lost indentation alone
            // doesn't pass for damage.
            Assert.NotEqual(Parsed(Save).ToString(Formatting.None), text);
            Assert.Equal(SavedAt, (string)Parsed(text)["savedAt"]!);

            var section = Parsed(text)["sections"]![damage.Section];
            // An empty path means the section itself, and a missing section gives null, as
            // MissingSection expects.
            var there = section is null || damage.Path == "" ? section : section.SelectToken(damage.Path);
            switch (damage.What)
            {
                case SaveHarm.Kind.MissingSection or SaveHarm.Kind.MissingField:
                    Assert.Null(there);
                    break;
                case SaveHarm.Kind.CopiedEntry:
                    // For this kind, Was holds the path of the entry that was copied, not a former
                    // value.
                    var (copy, original) = ((JObject)there!, (JObject)section!.SelectToken(damage.Was)!);
                    var turned = original.Properties().Where(member => !JToken.DeepEquals(member.Value, copy[member.Name])).ToList();
                    Assert.True(turned is [] or [{ Value.Type: JTokenType.Boolean }], $"{damage} changes {turned.Count} members");
                    // A copy of the bakery house with its last flag turned must read "a copy with
                    // revealed: false".
                    Assert.Equal(turned is [var flag] ? $"a copy with {flag.Name}: {Shown(copy[flag.Name]!)}" : "a copy", damage.Now);
                    // Cutting the last index turns "houses[1]" into "houses", whose count must
                    // have grown from 1 to 2.
                    var list = damage.Path[..damage.Path.LastIndexOf('[')];
                    Assert.Equal(Parsed(Save)["sections"]![damage.Section]!.SelectToken(list)!.Count() + 1, section.SelectToken(list)!.Count());
                    break;
                // Nothing at the old path means that the id was a member's name, as in stems, so
                // the path is tried with the new name. An id held as a value goes to the default
                // case.
                case SaveHarm.Kind.UnknownId when there is null:
                    Assert.NotNull(section!.SelectToken(damage.Path.Replace(damage.Was, damage.Now, StringComparison.Ordinal)));
                    break;
                default:
                    Assert.Equal(damage.Now, Shown(there!));
                    break;
            }

            switch (damage.What)
            {
                case SaveHarm.Kind.BeyondType:
                    Assert.True((double)there! is < int.MinValue or > int.MaxValue, $"{damage} fits in 32 bits");
                    break;
                case SaveHarm.Kind.MaskOutOfRange:
                    // The first Parent is the property and the second the object around it, which
                    // must be a pot with a flower.
                    Assert.NotNull(there!.Parent!.Parent!["flower"]);
                    // Valid masks have one bit per head: three heads would allow 0 to 7.
                    Assert.DoesNotContain((int)there, Enumerable.Range(0, 1 << Garden.MaxHeads));
                    break;
                case SaveHarm.Kind.VarietyWaiting:
                    var waiting = Assert.Single(there!);
                    Assert.Contains(section!["list"]!, variety => JToken.DeepEquals(variety["id"], waiting));
                    break;
            }
        }

        // GetValues comes in ascending order, so the set is sorted to match; a kind that no seed
        // draws fails here.
        Assert.Equal(Enum.GetValues<SaveHarm.Kind>(), kinds.Order());
    }

    /// <summary>Whether the damage is one that no JSON reader reads as it stands, and if so, that it is what its line says.</summary>
    static bool LiesOutsideJson(SaveHarm damage, string text, byte[]? cloud)
    {
        switch (damage.What)
        {
            case SaveHarm.Kind.EmptyFile:
                Assert.Equal(("{}", "{}"), (text, damage.Now));
                return true;
            case SaveHarm.Kind.CloudWithMark:
                Assert.Equal(Save, text);
                // GetBytes writes no byte order mark, so the preamble is put in front by hand.
                Assert.Equal([.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(Parsed(Save).ToString(Formatting.None))], cloud!);
                return true;
            case SaveHarm.Kind.LeadingZero:
                Assert.Matches(@"^0[0-9]+$", damage.Now);
                // The delimiters make the number a whole value, as in "day":04, and not digits
                // inside a longer one.
                Assert.Matches($@"[:\[,]{damage.Now}[,\]}}]", text);
                return true;
            case SaveHarm.Kind.TooDeep:
                Assert.Contains(new string('[', 80) + new string(']', 80), text);
                return true;
            default:
                return false;
        }
    }

    static string Shown(JToken token) => token.ToString(Formatting.None);

    /// <summary>The file as it reads, its dates as the texts that they are.</summary>
    static JObject Parsed(string text) =>
        JsonConvert.DeserializeObject<JObject>(text, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!;
}
