using Ferrow.Saving;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Playtest.Tests.Days;

/// <summary>The copies of a shop's records that a frame hands to the worker to write.</summary>
public sealed class SaveCopyTests : Driver
{
    [Fact]
    public void Every_record_of_a_shop_in_play_is_copied_for_the_worker_and_its_copy_writes_as_the_record_does()
    {
        PreparedSave.Edit(DamagedSaveTests.MidGame);
        Launch();
        var robot = new Robot(this);
        robot.StartDay();
        Play(1);

        // A record that cannot be copied is turned into tokens on the frame, which is what the copy is there to spare it.
        var held = ((JsonSaveService)Get<ISaveService>()).Held.ToList();
        Assert.True(held.Count > 20, $"Only {held.Count} sections are held.");
        Assert.Empty(held.Where(section => SaveSnapshot.TryCopy(section.Value) is null).Select(section => section.Key));
        foreach (var (key, record) in held)
            Assert.True(AsTokens(record) == AsTokens(SaveSnapshot.TryCopy(record)!), $"The copy of '{key}' writes otherwise.");
    }

    static string AsTokens(object record) => JToken.FromObject(record, SaveFormat.Serializer).ToString(Formatting.None);
}
