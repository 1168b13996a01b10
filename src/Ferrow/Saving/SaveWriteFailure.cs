namespace Ferrow.Saving;

/// <summary>Why the save could not be written, as the player is told.</summary>
public enum SaveWriteTrouble
{
    /// <summary>Something stands in the way, such as a folder where the file goes.</summary>
    Blocked,
    NotAllowed,
    DiskFull,
}

/// <summary>Where the save could not be written, and why.</summary>
public sealed record SaveWriteFailure(string Folder, SaveWriteTrouble Trouble)
{
    /// <summary>The numbers that a full disk or a spent quota has on the systems that the game runs on.</summary>
    static readonly int[] NoRoom = [28, 122, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    public static SaveWriteTrouble KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => SaveWriteTrouble.NotAllowed,
        IOException { HResult: var code } when NoRoom.Contains(code) => SaveWriteTrouble.DiskFull,
        _ => SaveWriteTrouble.Blocked,
    };
}
