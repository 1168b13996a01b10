using Tamselwood.Cat;
using Tamselwood.House;

namespace Tamselwood.Street;

/// <summary>Fills the street with passers-by and cars, and brings visitors to the shop. A span is (lowest, highest).</summary>
public sealed partial class StreetLife : Component
{
    const int FirstWalkers = 4;
    const float MeetingCheckSeconds = 0.25f;

    /// <summary>However quiet the street, its gaps are no longer than at this busyness.</summary>
    const float QuietestPace = 0.3f;

    /// <summary>A figure for each look, in the order of the people catalogue.</summary>
    public List<Func<Pedestrian>> people = [];

    public Vector2 walkSpan = new(-14, 33.4f);
    public Vector2 walkLanes = new(1.15f, 2.25f);
    public Vector2 farSpan = new(-20, 40);
    public Vector2 farLanes = new(9.05f, 9.45f);

    /// <summary>The x's at which a passer-by may stop to look into the shop.</summary>
    public List<float> windowStops = [];

    public int maxPeople = 8;
    public Vector2 peopleGap = new(1.8f, 4.5f);
    public float roadZ = 5.6f;
    public Vector2 kerbs = new(3.37f, 7.95f);
    public float zebraX = 12.5f;

    readonly List<Pedestrian> pool = [];
    readonly List<Pedestrian> visitors = [];
    HouseCamera? house;
    ShopCat? cat;
    float nextPerson;
    float nextCar;
    float nextSocial;
    int walking;

    /// <summary>The hour that the daylight shows.</summary>
    public float Hour { get; set; } = 10;

    /// <summary>How full the street is, in 0..1.</summary>
    public float Busyness { get; set; } = 1;

    /// <summary>Whether somebody is crossing the road.</summary>
    public bool ZebraBusy { get; private set; }

    /// <summary>Everybody made so far, out or not.</summary>
    public IReadOnlyList<Pedestrian> People => pool;

    protected override void OnStart()
    {
        house = World.Find<HouseCamera>();
        cat = World.Find<ShopCat>();
        (nextPerson, nextCar) = (0.5f, Chance.Between(0.3f * carGap.X, 0.5f * carGap.Y));
        for (var i = 0; i < FirstWalkers; i++)
            Spawn(midway: true);
    }

    protected override void OnFrame()
    {
        if ((nextPerson -= Clock.Delta) <= 0)
        {
            if (walking < Num.Round(Num.Clamp01(Busyness) * maxPeople))
                Spawn(midway: false);
            nextPerson = Pause(peopleGap);
        }

        if ((nextCar -= Clock.Delta) <= 0 && cars.Count > 0)
        {
            SendCar();
            nextCar = Pause(carGap);
        }

        ZebraBusy = pool.Exists(static person => person is { Busy: true, Crossing: true });
        KeepFarWalkersInSight();
        if ((nextSocial -= Clock.Delta) <= 0)
        {
            nextSocial = MeetingCheckSeconds;
            CheckMeetings();
        }

        KeepTalkApart();
        MakeWayForVisitors();
        KeepStandingFacesClear();
    }

    static float Within(Vector2 span) => Chance.Between(span.X, span.Y);

    float Pause(Vector2 gap) => Within(gap) / MathF.Max(Busyness, QuietestPace);
}
