using Ferrow.Effects;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Orders;

namespace Tamselwood.Lane;

/// <summary>Shows the lane's houses as the lane book has them: under way or in bloom, and hung with the player's bouquets.</summary>
public sealed partial class LaneView : Component
{
    const float EyeHeight = 1.65f;
    const float EyeDistance = 8;
    const float LookHeight = 2.55f;
    const float BloomDelay = 0.3f;

    public required House[] houses;

    readonly Dictionary<int, Node> poses = [];
    LaneBook? lane;
    OrderBook? orders;
    TamselConfig config = null!;
    HouseCamera? houseCamera;
    bool dirty = true;

    /// <summary>The day for which the photos were hung: one packed today waits on the cart until the courier has it.</summary>
    int hungOn;

    public IReadOnlyList<House> Houses => houses;

    /// <summary>The upright box of screen pixels round the letters of each house's sign that stands before a camera.</summary>
    public IEnumerable<Rect> SignsOnScreen(Camera view)
    {
        var signs = new List<Rect>();
        AddSignsOnScreen(view, signs);
        return signs;
    }

    /// <summary>Adds to a list, grown by a margin in pixels, what <see cref="SignsOnScreen"/> returns, with no garbage left.</summary>
    public void AddSignsOnScreen(Camera view, List<Rect> signs, float margin = 0)
    {
        foreach (var house in houses)
        {
            if (house.sign is { Node.IsLive: true } sign && sign.InkSeenBy(view) is { } seen)
                signs.Add(seen.Grown(margin));
        }
    }

    [Inject]
    public void Construct(LaneBook lane, OrderBook orders, TamselConfig config)
    {
        (this.lane, this.orders, this.config) = (lane, orders, config);
        lane.Changed += MarkDirty;
        Loc.Changed += MarkDirty;
    }

    /// <summary>
    /// A text rising in the shop keeps off the letters of the signs across the street wherever the street shows through the
    /// windows and the door, as the street's clouds and what drifts in the air do.
    /// </summary>
    [Inject]
    public void KeepTextsOffSigns(IFloatingText texts) => texts.KeepOffEach(signs =>
    {
        if (IsRunning && (houseCamera ??= World.Find<HouseCamera>()) is not { StreetVisible: false } && Camera.Main is { } view)
            AddSignsOnScreen(view, signs);
    });

    public void MarkDirty() => dirty = true;

    /// <summary>Where the camera stands to look at a house, if there is such a house.</summary>
    public Node? Pose(int index)
    {
        if (poses.TryGetValue(index, out var pose) || HouseAt(index) is not { } house)
            return pose;

        var eye = house.eye != default ? house.eye : new(house.centre.X, EyeHeight, house.centre.Z - EyeDistance);
        pose = poses[index] = Node.Add(new Node($"LanePose_{index}"));
        pose.Position = eye;
        pose.LookAt(house.centre.WithY(LookHeight));
        return pose;
    }

    /// <summary>Whether the camera looks across the street at one of the houses, away from the shop.</summary>
    public bool ShowsAHouse =>
        (houseCamera ??= World.Find<HouseCamera>())?.CloseUpPose is { } pose && poses.ContainsValue(pose);

    /// <summary>Whether the camera looks at a house other than this one, to which news of this one would seem to belong.</summary>
    public bool ShowsOtherThan(int index)
    {
        if ((houseCamera ??= World.Find<HouseCamera>())?.CloseUpPose is not { } pose)
            return false;

        foreach (var (house, seen) in poses)
        {
            if (seen == pose)
                return house != index;
        }

        return false;
    }

    /// <summary>The cover drops, and the house springs into flower.</summary>
    public void Bloom(int index, IFxService? fx, Action done)
    {
        if (HouseAt(index) is not { } house)
        {
            done();
            return;
        }

        var (cover, bloom) = (house.underWay, house.bloom);
        Tween.StopAll(cover);
        cover.ScaleYTo(0.02f, 0.35f).Eased(Ease.InBack).OnComplete(() => cover.Inactive().Scaled(1));
        Tween.AfterUnscaled(BloomDelay, () =>
        {
            bloom.Active = true;
            Tween.StopAll(bloom);
            bloom.Scaled(1, 0.6f).ScaleTo(1, 0.7f).Eased(Ease.OutElasticBy(amplitude: 1.1f, period: 0.45f));
            fx?.Play(TamselFx.Celebrate, house.centre + new Vector3(0, 3.2f, -0.6f), scale: 1.8f);
            fx?.Play(TamselFx.Bloom, house.centre + new Vector3(0, 2.4f, -0.4f), scale: 1.6f);
            done();
        }).LinkedTo(this);
    }

    protected override void OnLateFrame()
    {
        if (lane is null)
            return;

        if (dirty || hungOn != Today)
            Refresh(lane);
        TakeNext();
        WatchSigns();
        BoardsFollowLetters();
    }

    protected override void OnDestroy()
    {
        lane?.Changed -= MarkDirty;
        Loc.Changed -= MarkDirty;
        atlas?.Destroy();
        shot?.Destroy();
    }

    int Today => orders?.Day ?? 0;

    House? HouseAt(int index) => Array.Find(houses, house => house.index == index);

    void Refresh(LaneBook book)
    {
        (dirty, hungOn) = (false, Today);
        shown.Clear();
        foreach (var house in houses)
            house.underWay.Active = house.bloom.Active = false;
        foreach (var project in book.Projects)
        {
            if (HouseAt(project.house) is not { } house || book.House(project) is not { } record)
                continue;

            (house.underWay.Active, house.bloom.Active) = (!record.revealed, record.revealed);
            house.sign.Text = Loc.Get(project.ShopKey);
            HangPhotos(house, project, record);
        }

        RebuildMeshes();
    }

    /// <summary>One house front. Its positions are in the world.</summary>
    public sealed class House
    {
        /// <summary>The number by which lane projects name it.</summary>
        public required int index;

        /// <summary>The middle of the front, at the ground.</summary>
        public required Vector3 centre;
        public required Node underWay;
        public required Node bloom;

        /// <summary>A place for each <see cref="LaneSpot"/>.</summary>
        public required Vector3[] spots;

        /// <summary>Where the close-up is taken from; zero for straight across the street.</summary>
        public Vector3 eye;
        public required Label sign;

        /// <summary>The board behind the sign's letters, which goes and comes with them; null where the houses are not furnished.</summary>
        public MeshVisual? board;

        /// <summary>False while the sign shows through the shop's front with no word whole, and its letters are faded out.</summary>
        public bool LettersShown { get; internal set; } = true;

        /// <summary>The sign's text when what shows of it was last judged.</summary>
        internal string? judgedText;

        /// <summary>How the sign was last found with nobody and no cloud over its letters, and what from.</summary>
        internal readonly KeptSight keptSight = new();
    }
}
