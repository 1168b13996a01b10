namespace Ferrow.UI;

/// <summary>Owns what the game scene's canvas shows: one screen, the popups above it and the toast. It also routes the back key.</summary>
public interface IUIService
{
    UIScreen? CurrentScreen { get; }

    UIPopup? TopPopup { get; }

    bool IsAnyPopupOpen { get; }

    /// <summary>Whether a popup or a sheet stands that the player reads in place of the screen's news, as a store or an offer.</summary>
    bool PutsOffNews { get; }

    Widget OverlayLayer { get; }

    Canvas Canvas { get; }

    /// <summary>The view of exactly that class.</summary>
    /// <exception cref="InvalidOperationException">There is none under the root.</exception>
    T Get<T>() where T : UIView;

    /// <param name="setup">Runs first, even when the screen is showing already.</param>
    /// <param name="instant">Skips the transitions.</param>
    T ShowScreen<T>(Action<T>? setup = null, bool instant = false) where T : UIScreen;

    /// <param name="setup">Runs first, even when the popup is open already.</param>
    T OpenPopup<T>(Action<T>? setup = null) where T : UIPopup;

    /// <summary>Opens a popup, or brings it to the top.</summary>
    void OpenPopup(UIPopup? popup);

    /// <summary>Ends when the popup has gone; at once if it was not open.</summary>
    Task Close(UIPopup? popup);

    /// <summary>Closes them without a sound.</summary>
    void CloseAllPopups(bool instant = false);

    /// <param name="seconds">
    /// How long it stays, unhurried by those that come after it, for news that the player must read whole, as a file's name;
    /// none for the toast's usual time.
    /// </param>
    /// <param name="belongs">
    /// For news that belongs to one view, as a house's across the street: whether the screen shows what it tells of, or nothing
    /// it could be taken for. While it does not, the message waits and those after it go first.
    /// </param>
    /// <param name="holds">
    /// For news that may stop being so while it waits its turn, as a reward waiting to be taken: whether it still is. One that no
    /// longer holds when its turn comes is not shown.
    /// </param>
    /// <param name="told">
    /// Called once the message has been on the screen as long as it reads: news that must not be lost is marked told then, not
    /// when it is handed in, for a message still waiting when the game ends is never seen.
    /// </param>
    void ShowToast(string message, float? seconds = null, Func<bool>? belongs = null, Func<bool>? holds = null, Action? told = null);

    /// <summary>Fits toasts between a height in screen pixels and the top. Not-a-number sends them back to their usual place.</summary>
    void FitToastsAbove(float screenTop);

    /// <summary>Hangs toasts just under a height in screen pixels, clear of what stands above it. Not-a-number sends them back.</summary>
    void FitToastsBelow(float screenBottom);

    /// <summary>
    /// Keeps toasts off a widget for as long as it lives, at the times that it is shown. A toast whose place would cover it moves to
    /// the nearest place that covers nothing kept clear, smaller if it must; while there is none, messages wait.
    /// </summary>
    void KeepToastsOff(Widget widget);

    /// <summary>Keeps toasts off what a function gives, in screen pixels, until the owner lets them over; an empty rectangle is nothing.</summary>
    void KeepToastsOff(object owner, Func<Rect> screenArea);

    /// <summary>
    /// Keeps toasts off each of a changing number of places that a function adds to a list, in screen pixels, until the owner lets
    /// them over; an empty rectangle is nothing.
    /// </summary>
    void KeepToastsOffEach(object owner, Action<List<Rect>> addScreenAreas);

    /// <summary>
    /// While a function says so, keeps toasts off every word of the room that shows on the screen, as where the camera looks at
    /// signs and plates that nothing stands before; until the owner lets them over.
    /// </summary>
    void KeepToastsOffRoomWords(object owner, Func<bool> holds);

    /// <summary>
    /// Holds toasts back for as long as a function says, until the owner lets them over, as while a letter is read: a message on
    /// the screen steps back to the head of the queue, and all wait, as they do where no place is clear.
    /// </summary>
    void HoldToastsWhile(object owner, Func<bool> holding);

    /// <summary>
    /// Puts news off for as long as a function says, until the owner lets it over, as while the view looks across at a neighbour's
    /// house or a new level's banner stands: only a message told for what the screen shows then, with a <c>belongs</c> of its
    /// own, shows meanwhile. Any other on the screen steps back to wait and is told again in full once the function says no more.
    /// </summary>
    void PutOffNewsWhile(object owner, Func<bool> standing);

    void LetToastsOver(object owner);

    /// <summary>
    /// Moves the toast on the screen off what it keeps clear at once, for what has just come up in front of it: otherwise it moves
    /// at the next frame, after this one has drawn it over that.
    /// </summary>
    void MakeWayNow();

    /// <summary>
    /// Counts a sheet, for as long as it lives and shows, with the panels of the open popups as what covers the parts that hide
    /// when covered.
    /// </summary>
    /// <param name="putsOffNews">Whether a message still being read as it comes in leaves, with those waiting their turn behind
    /// it, to be told again once it has gone, as for a card that springs in over the middle of the screen and takes the player's
    /// eyes.</param>
    void CoverWith(Widget sheet, bool putsOffNews = false);

    /// <summary>
    /// Counts what a function adds to a list each frame, in screen pixels, as lying over the room's words, as a popup's panel does:
    /// a word of the room that any of it overlaps fades away until it is clear. It covers nothing else.
    /// </summary>
    void LayOverRoomWords(Action<List<Rect>> addScreenAreas);

    /// <summary>Whether an open popup's panel or a sheet that shows lies over any of an area, in screen pixels.</summary>
    bool Covers(Rect screenArea);

    /// <summary>The words and buttons of the interface that toasts keep off now, in screen pixels.</summary>
    IEnumerable<Rect> KeptClearWidgets { get; }

    /// <summary>Adds <see cref="KeptClearWidgets"/> to a list, as something that looks for its place every frame does, without garbage.</summary>
    void AddKeptClearWidgets(List<Rect> areas);

    /// <summary>
    /// Adds to a list all that toasts keep off now, in screen pixels: the interface's words and buttons, and the work of the
    /// station where the player is, the teaching hand and what it points at; but not what the owners that <paramref name="leaving"/>
    /// names had kept clear. For something else that must keep off them as toasts do, as a customer's speech bubble.
    /// </summary>
    void AddKeptClearAreas(List<Rect> areas, Func<object, bool>? leaving = null);

    /// <summary>Where a toast shows now, in screen pixels; empty while none does.</summary>
    Rect ToastScreenRect { get; }

    /// <summary>The message that the toast shows now, as it comes in and reads; none as it fades, while it shows nothing or all wait.</summary>
    string? ToastMessage { get; }

    /// <summary>Whether any of <see cref="KeptClearWidgets"/> overlaps an area, in screen pixels.</summary>
    bool KeepsClear(Rect screenArea);

    /// <summary>
    /// Whether any of <see cref="KeptClearWidgets"/> draws over an area, in screen pixels: a holder through what it holds, so that
    /// the room kept for a row of chips covers only where it has chips.
    /// </summary>
    bool DrawsOver(Rect screenArea);

    /// <summary>Swallows touches and the back key until every holder has let go.</summary>
    void BlockInput(object? holder);

    void UnblockInput(object? holder);

    /// <summary>While no popup is open, handlers are asked newest first, before the screen. True uses the press up.</summary>
    void AddBackHandler(Func<bool>? handler);

    void RemoveBackHandler(Func<bool>? handler);
}
