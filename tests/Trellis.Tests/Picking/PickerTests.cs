namespace Trellis.Tests.Picking;

public sealed class PickerTests : IDisposable
{
    static readonly Ray Ahead = new(Vector3.Zero, Vector3.Forward);

    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_in_order()
    {
        foreach (var z in new[] { 9, 3, 7, 1, 8, 5 })
            Box(z);
        var hits = new Hit[3];

        Assert.Equal(3, Picker.All(Ahead, hits));
        Assert.Equal([0.5f, 2.5f, 4.5f], hits.Select(hit => hit.Distance));
    }

    [Fact]
    public void A_ray_passes_what_is_off_gone_masked_or_out_of_reach()
    {
        Box(1).Enabled = false;
        Box(2).Node.Destroy();
        Box(3).Scaled(0);
        var (trigger, masked, plain) = (Box(4), Box(5), Box(6));
        (trigger.IsTrigger, masked.Node.Layer) = (true, 2);

        Assert.Same(trigger, Picker.Nearest(Ahead)?.Box);
        Assert.Same(masked, Picker.Nearest(Ahead, triggers: false)?.Box);
        Assert.Same(plain, Picker.Nearest(Ahead, layers: 1, triggers: false)?.Box);
        Assert.Null(Picker.Nearest(Ahead, reach: 3));
    }

    [Fact]
    public void A_box_turns_and_scales_with_its_node()
    {
        Box(5).Turned(z: 45).Scaled(2, 2, 4);

        Assert.Equal(3, Picker.Nearest(Ahead with { Origin = new(1.3f, 0, 0) })!.Value.Distance, 0.001f);
        Assert.Null(Picker.Nearest(Ahead with { Origin = new(0.9f, 0.9f, 0) }));
    }

    static HitBox Box(float z) => World.Add(new HitBox(Vector3.One).At(0, 0, z));
}
