namespace Ferrow.Notifications;

/// <summary>Whether the permission question has been put, or skipped.</summary>
public sealed class NotificationSave
{
    public bool asked;
}
