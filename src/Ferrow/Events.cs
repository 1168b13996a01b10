using Ferrow.Economy;
using Ferrow.Levels;

namespace Ferrow;

/// <summary>The application went to the background, or came back.</summary>
public readonly record struct AppPausedEvent(bool Paused) : IEvent;

/// <summary>A balance changed by <paramref name="Delta"/>, and now stands at <paramref name="Amount"/>.</summary>
public readonly record struct CurrencyChangedEvent(CurrencyDefinition Currency, long Amount, long Delta, string Source) : IEvent;

/// <summary>One of the player's settings changed.</summary>
public readonly record struct UserSettingsChangedEvent : IEvent;

/// <summary>The texts are now in another language.</summary>
public readonly record struct LanguageChangedEvent(string Language) : IEvent;

/// <summary>A level stands in the scene, ready to be played.</summary>
public readonly record struct LevelLoadedEvent(int LevelNumber, LevelData? Data) : IEvent;

/// <summary>An attempt at a level began.</summary>
public readonly record struct LevelStartedEvent(int LevelNumber, int Attempt) : IEvent;

/// <summary>The level reported other progress, from 0 to 1.</summary>
public readonly record struct LevelProgressEvent(float Progress) : IEvent;

/// <summary>The star at <paramref name="Index"/> was earned in play, which makes <paramref name="Stars"/> in all.</summary>
public readonly record struct LevelStarEarnedEvent(int Index, int Stars) : IEvent;

/// <summary>A level was won after <paramref name="Duration"/> seconds of play.</summary>
public readonly record struct LevelWonEvent(int LevelNumber, float Duration, int Stars) : IEvent;

/// <summary>A level was lost or abandoned after <paramref name="Duration"/> seconds of play.</summary>
public readonly record struct LevelLostEvent(int LevelNumber, string? Reason, float Duration) : IEvent;

/// <summary>A lost attempt goes on.</summary>
public readonly record struct LevelRevivedEvent(int LevelNumber, int ReviveCount) : IEvent;

/// <summary>The game flow entered a state, which may be the one that it was in.</summary>
public readonly record struct GameStateChangedEvent(GameState Previous, GameState Current) : IEvent;

/// <summary>Ads were removed, or came back.</summary>
public readonly record struct NoAdsChangedEvent(bool Active) : IEvent;

/// <summary>A rewarded ad paid out, or the VIP pass paid in its place.</summary>
public readonly record struct RewardedAdWatchedEvent(string Placement) : IEvent;

/// <summary>An interstitial ad was shown.</summary>
public readonly record struct InterstitialShownEvent(string Placement) : IEvent;

/// <summary>A spin of the wheel was decided.</summary>
public readonly record struct WheelSpunEvent(bool Free) : IEvent;
