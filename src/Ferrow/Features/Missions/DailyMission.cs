/*
 * Joins a mission's definition to its save entry. Progress and the claimed mark are written
 * straight into that entry, so whoever sets them must also mark the save dirty.
 */
using Ferrow.Features.Rewards;

namespace Ferrow.Features.Missions;

/// <summary>One of today's missions: its definition, joined to its entry in the save.</summary>
public sealed class DailyMission(MissionDefinition definition, MissionSaveEntry entry)
{
    public MissionDefinition Definition => definition;

    public int Progress
    {
        get => entry.progress;
        internal set => entry.progress = value;
    }

    public bool Claimed
    {
        get => entry.claimed;
        internal set => entry.claimed = value;
    }

    /// <summary>
    /// A configured target of 0 or less counts as 1, so a mission without progress is never
    /// complete.
    /// </summary>
    public int Target => Math.Max(1, definition.target);

    public bool IsComplete => Progress >= Target;

    public bool CanClaim => IsComplete && !Claimed;

    public Reward Reward => definition.reward;

    public string Text => Loc.Format(definition.textKey, NumberFormat.Currency(Target));
}
