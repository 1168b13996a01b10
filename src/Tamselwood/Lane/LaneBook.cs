using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Lane;

/// <summary>The lane's projects, one at a time: a house is started, blooms with its last piece, and is then revealed.</summary>
public sealed partial class LaneBook(
    ISaveService save, TamselConfig config, Progression progression, IEconomyService economy, Inventory inventory, TamselStats stats)
{
    public const float RenownPerHouse = 0.02f;
    const int FirstDay = 2;

    public event Action? Changed;

    /// <summary>Gives the index of the piece, or -1 for a client's order.</summary>
    public event Action<LaneProject, int>? PieceDelivered;

    public IReadOnlyList<LaneProject> Projects => config.lane;

    /// <summary>The project under way. It stays so until its bloom is claimed.</summary>
    public LaneProject? Active => Project(Data.active);

    /// <summary>The first project not yet started.</summary>
    public LaneProject? Next => Projects.FirstOrDefault(project => House(project) is null);

    /// <summary>How many houses have been revealed.</summary>
    public int OpenCount => Data.houses.Count(house => house.revealed);

    /// <summary>The share that the revealed houses add to every order's price.</summary>
    public float Renown => OpenCount * RenownPerHouse;

    public bool IntroPending => Active is { } project && !Data.introRead && !Bloomed(project);

    /// <summary>The project whose house has bloomed and waits to be shown.</summary>
    public LaneProject? RevealPending
    {
        get
        {
            foreach (var house in Data.houses)
            {
                if (house is { bloomed: true, revealed: false } && Project(house.project) is { } project)
                    return project;
            }

            return null;
        }
    }

    LaneSave Data => field ??= save.Get<LaneSave>(SaveKeys.Lane);

    public LaneProject? Project(string? id) => config.lane.ById(id);

    /// <summary>The record of a project that has been started.</summary>
    public LaneHouseSave? House(LaneProject? project)
    {
        foreach (var house in Data.houses)
        {
            if (project is not null && house.project == project.id)
                return house;
        }

        return null;
    }

    public int DeliveredCount(LaneProject? project) => House(project)?.pieces.Count ?? 0;

    public bool HasPiece(LaneProject? project, int index) =>
        project?.pieces.ElementAtOrDefault(index) is { } piece && House(project) is { } house && Holds(house, piece.id);

    public bool Bloomed(LaneProject? project) => House(project) is { bloomed: true };

    /// <summary>Whether the house has been revealed.</summary>
    public bool Open(LaneProject? project) => House(project) is { revealed: true };

    /// <summary>A customer seed that denotes the project's neighbour.</summary>
    public int SeedOf(LaneProject? project) =>
        project?.CastId is { } cast ? config.people.CastSeed(cast) : CustomerSeed.Of(project?.person, config.people);

    public string RewardText(LaneProject project) => project.Reward.Describe(config.catalog);

    public void BeginDay(int day)
    {
        if (day >= FirstDay)
            TryStart();
    }

    /// <summary>Starts the next project, if the last is over and the player's level allows it.</summary>
    public LaneProject? TryStart()
    {
        if (Active is not null || RevealPending is not null || Next is not { } project || progression.Level < project.level)
            return null;

        Data.active = project.id;
        Data.introRead = false;
        AddHouse(project);
        TamselAnalytics.Lane(project.id, bloomed: false);
        Save();
        return project;
    }

    public void ReadIntro()
    {
        if (Data.introRead)
            return;

        Data.introRead = true;
        Save();
    }

    /// <summary>Books a completed lane order: one of a project's pieces, or a client's order.</summary>
    public void Delivered(OrderData order, ShipmentData? shipment, int day)
    {
        if (Project(order.lane) is not { } project || shipment is null)
            return;

        var house = House(project) ?? AddHouse(project);
        var piece = new LanePieceSave { template = order.template, day = day, bouquet = shipment.bouquet };
        var index = project.PieceIndex(order.template);
        if (index < 0)
            house.latest = piece;
        else
            AddPiece(project, house, piece);

        stats.Add(StatKeys.LanePieces);
        save.MarkDirty();
        PieceDelivered?.Invoke(project, index);
        Changed?.Invoke();
    }

    /// <summary>Reveals the house that has bloomed, pays its reward and moves on to the next project.</summary>
    public (LaneProject? Revealed, LaneProject? Started) ClaimBloom()
    {
        if (RevealPending is not { } project || House(project) is not { } house)
            return (null, null);

        house.revealed = true;
        if (Active == project)
            Data.active = null;
        project.Reward.Give(economy, inventory, $"lane_{project.id}");

        // The new shop's first client may come on the day after the bloom, whenever the last client came.
        Data.lastClientDay = Math.Min(Data.lastClientDay, house.bloomDay + 1 - ClientGap);
        stats.Add(StatKeys.LaneHouses);
        Save();
        return (project, TryStart());
    }

    static bool Holds(LaneHouseSave house, string? template) => house.pieces.Exists(piece => piece.template == template);

    static bool AllIn(LaneProject project, LaneHouseSave house) => project.pieces.TrueForAll(piece => Holds(house, piece.id));

    static void AddPiece(LaneProject project, LaneHouseSave house, LanePieceSave piece)
    {
        if (!Holds(house, piece.template))
            house.pieces.Add(piece);
        if (house.bloomed || !AllIn(project, house))
            return;

        house.bloomed = true;
        house.bloomDay = piece.day;
        TamselAnalytics.Lane(project.id, bloomed: true);
    }

    LaneHouseSave AddHouse(LaneProject project)
    {
        var house = new LaneHouseSave { project = project.id };
        Data.houses.Add(house);
        return house;
    }

    void Save()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }
}
