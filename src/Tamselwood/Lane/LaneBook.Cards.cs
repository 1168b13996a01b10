using Tamselwood.Orders;

namespace Tamselwood.Lane;

/// <summary>An order that a house of the lane sends.</summary>
public readonly record struct LaneCard(OrderTemplate Template, LaneProject Project);

// The lane's cards on the order board.
public sealed partial class LaneBook
{
    /// <summary>The most pieces of a project that stand on the board together.</summary>
    public const int PiecesAtOnce = 2;

    /// <summary>The fewest days from one client's card to the next.</summary>
    public const int ClientGap = 3;

    /// <summary>The cards that the board lacks: the active project's next pieces, then a client's if one is due.</summary>
    public List<LaneCard> Cards(IReadOnlyList<OrderData> board, int day)
    {
        var waiting = board.Where(order => !order.done).ToList();
        var cards = PieceCards(waiting);
        if (ClientCard(waiting, day) is { } client)
            cards.Add(client);
        return cards;
    }

    List<LaneCard> PieceCards(List<OrderData> waiting)
    {
        if (Active is not { } project || Bloomed(project))
            return [];

        var pinned = waiting.Count(order => order.lane == project.id && project.PieceIndex(order.template) >= 0);
        var missing = project.pieces
            .Where((piece, index) => !HasPiece(project, index) && !waiting.Exists(order => order.template == piece.id));
        return [.. missing.Take(PiecesAtOnce - pinned).Select(piece => new LaneCard(piece, project))];
    }

    /// <summary>The revealed houses take turns to send a client, one at a time.</summary>
    LaneCard? ClientCard(List<OrderData> waiting, int day)
    {
        var clientWaiting = waiting.Exists(order => Project(order.lane)?.IsClientOrder(order.template) == true);
        var shops = Projects.Where(project => Open(project) && project.clients.Count > 0).ToList();
        if (day - Data.lastClientDay < ClientGap || clientWaiting || shops is [])
            return null;

        var shop = shops[Num.Wrap(Data.clientTurn++, shops.Count)];
        Data.lastClientDay = day;
        save.MarkDirty();
        return new LaneCard(Chance.Pick(shop.clients), shop);
    }
}
