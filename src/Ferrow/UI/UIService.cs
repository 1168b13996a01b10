/*
 * Registers the views found under the UI root, one per concrete type, and through them runs a
 * single current screen and a stack of popups whose last entry is the top one. Initialize must
 * come before a lookup by type, since Get reads only what it registered. Tick handles the back key
 * first and then settles which popup wears its title, so a popup closed by that press already
 * counts as gone. The stack and CurrentScreen change at once, while the transitions run on behind
 * them.
 */
using Ferrow.Ads;
using Ferrow.Audio;
using Ferrow.UI.Widgets;

namespace Ferrow.UI;

/// <inheritdoc/>
public sealed partial class UIService(UIRoot root, IAudioService audio) : IUIService, IInitializes, ITicks
{
    /// <summary>
    /// Keyed by runtime type, so Get must name the concrete class: asking for a base class throws
    /// even when a derived view is registered.
    /// </summary>
    readonly Dictionary<Type, UIView> views = [];
    readonly List<UIPopup> popups = [];
    /// <summary>
    /// Holders are told apart by reference, so a caller must unblock with the same instance that it
    /// blocked with.
    /// </summary>
    readonly HashSet<object> inputBlockers = new(ReferenceEqualityComparer.Instance);
    readonly List<Func<bool>> backHandlers = [];
    public UIScreen? CurrentScreen { get; private set; }

    public UIPopup? TopPopup => popups is [.., var top] ? top : null;

    public bool IsAnyPopupOpen => popups.Count > 0;

    public Widget OverlayLayer => root.overlayLayer;

    public Canvas Canvas => root.canvas;

    public void Initialize()
    {
        foreach (var view in root.Node.FindAll<UIView>())
        {
            // The first view found of a type wins; a later duplicate is neither registered nor
            // initialized here.
            if (views.TryAdd(view.GetType(), view))
                Log.Guard(view, static view => view.Initialize());
        }

        FindToast();
        RefreshBlocker();
    }

    public void Tick()
    {
        if (Keyboard.WasPressed(Key.Back))
            HandleBack();
        CrownTheTop();
        KeepToastInRoom();
    }

    public T Get<T>() where T : UIView => views.GetValueOrDefault(typeof(T)) as T
        ?? throw new InvalidOperationException($"No {typeof(T).Name} under the UI root. Add its prefab to the Game scene canvas.");

    public T ShowScreen<T>(Action<T>? setup = null, bool instant = false) where T : UIScreen
    {
        var screen = Get<T>();
        setup?.Invoke(screen);
        // Setup has already run by now, so asking for the screen that is showing applies the new
        // settings without a second transition.
        if (CurrentScreen == screen && screen.IsVisible)
            return screen;

        var old = CurrentScreen;
        CurrentScreen = screen;
        old?.Hide(instant).Forget();
        screen.Show(instant).Forget();
        return screen;
    }

    public T OpenPopup<T>(Action<T>? setup = null) where T : UIPopup
    {
        var popup = Get<T>();
        setup?.Invoke(popup);
        OpenPopup(popup);
        return popup;
    }

    public void OpenPopup(UIPopup? popup)
    {
        if (popup is null)
            return;

        // An open popup moves to the top instead of being listed twice: with A and B open, opening
        // A again gives B, A.
        popups.Remove(popup);
        popups.Add(popup);
        popup.Node.BringToFront();
        // A popup that is still on its way out is no longer IsVisible, so it passes this check and
        // is shown again.
        if (popup.IsVisible)
            return;

        audio.Play(audio.Config.popupOpen);
        popup.Show().Forget();
    }

    public Task Close(UIPopup? popup)
    {
        // A second Close of the same popup finds it gone from the stack and returns a completed
        // task, even if its hiding is still running.
        if (popup is null || !popups.Remove(popup))
            return Task.CompletedTask;

        audio.Play(audio.Config.popupClose);
        closing = popup;
        return popup.Hide();
    }

    public void CloseAllPopups(bool instant = false)
    {
        // Whoever waited for one of them may open another at once, which must not be lost from the stack.
        var closingAll = popups.ToArray();
        popups.Clear();
        foreach (var popup in closingAll.Reverse())
        {
            closing = popup;
            // A popup reopened while an earlier one was being hidden is back in the stack, and
            // must be left showing.
            if (!popups.Contains(popup))
                popup.Hide(instant).Forget();
        }
    }

    public void BlockInput(object? holder)
    {
        if (holder is not null && inputBlockers.Add(holder))
            RefreshBlocker();
    }

    public void UnblockInput(object? holder)
    {
        if (holder is not null && inputBlockers.Remove(holder))
            RefreshBlocker();
    }

    public void AddBackHandler(Func<bool>? handler)
    {
        if (handler is not null && !backHandlers.Contains(handler))
            backHandlers.Add(handler);
    }

    public void RemoveBackHandler(Func<bool>? handler)
    {
        if (handler is not null)
            backHandlers.Remove(handler);
    }

    // Only the popup that the player answers now wears its title and cross: not one beneath another, nor one beneath a
    // question that stands in for the phone's.
    void CrownTheTop()
    {
        var top = SimulatedOverlay.IsAsking ? null : TopPopup;
        foreach (var popup in popups)
            popup.Crown(worn: popup == top);
    }

    void RefreshBlocker() => root.inputBlocker?.Active = inputBlockers.Count > 0;

    void HandleBack()
    {
        // A dialog that stands in for the system's lies over the whole game, and keeps the key from it.
        if (inputBlockers.Count > 0 || SimulatedOverlay.IsAsking)
            return;

        // The top popup takes the press whatever it returns. Without one, handlers are asked
        // newest first until one returns true, and the screen comes last. The copy lets a handler
        // add or remove handlers while it runs.
        if (TopPopup is { } popup)
            popup.OnBackPressed();
        else if (!backHandlers.ToArray().Reverse().Any(handler => handler()))
            CurrentScreen?.OnBackPressed();
    }
}
