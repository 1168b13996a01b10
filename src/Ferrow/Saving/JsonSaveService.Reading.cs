namespace Ferrow.Saving;

// Of the save file, its backup and a whole copy that a cut write left, the newest that holds a shop is read. Each of the two
// that holds none is set aside before a write can replace it, and a copy that was read is first put in the save file's place,
// as the cut write would have done, since the next write starts by replacing it.
public sealed partial class JsonSaveService
{
    /// <summary>How a cut write's copy is named where it is kept, as it is where no file held a shop.</summary>
    const string CutWriteStem = "save.cut";

    readonly List<(string Path, string Stem)> toSetAside = [];
    string? toTellOf;
    bool shopLost;
    UnreadableSave? unreadable;
    bool tempHoldsTheShop;
    bool mainHoldsAShop;

    /// <summary>The latest moment that a file read or written says it was saved at, which the next write does not say less than.</summary>
    DateTime latestSavedAt = DateTime.MinValue;

    /// <summary>Whether a save was left: a save file, its backup, or a whole copy that a cut write left and that is read as one.</summary>
    public static bool AnyFileExists =>
        File.Exists(SaveFilePath) || File.Exists(BackupPath) || Look(TempPath, stem: null).Content is not null;

    /// <inheritdoc/>
    public UnreadableSave? TakeUnreadable()
    {
        EnsureLoaded();
        var told = unreadable;
        unreadable = null;
        return told;
    }

    void EnsureLoaded()
    {
        if (IsLoaded)
            return;

        IsFirstSession = !AnyFileExists;
        Found[] files = [Look(SaveFilePath, "save"), Look(BackupPath, "save.backup"), Look(TempPath, stem: null)];
        Found? read = null;
        foreach (var file in files.Where(file => file.Content is not null))
        {
            if (read is null || file.IsNewerThan(read))
                read = file;
        }

        sections = read?.Content!.Sections ?? [];
        IsLoaded = true;
        tempHoldsTheShop = read?.Path == TempPath;
        mainHoldsAShop = files[0].Content is not null;
        foreach (var file in files)
        {
            if (file.Content?.SavedAt is { } savedAt && savedAt > latestSavedAt)
                latestSavedAt = savedAt;
        }

        if (read is not null)
        {
            if (read.Path != SaveFilePath)
                FerrowLog.Notice(Tag, $"Read {read.Name}, the newest of the save's files that holds a shop.");
            if (read.Content!.Notes.Count > 0)
                FerrowLog.Notice(Tag, $"{read.Name} was mended as it was read. {string.Join(" ", read.Content.Notes)}");
        }

        // A cut write's copy goes with the next write, as the save file beside it holds the shop; where none does, the copy may
        // hold the most of it, and is kept as the others are.
        var unreadableFiles = files.Where(file => file is { Content: null, Failure: not null }
            && (file.Stem is not null || read is null && file.Size > 0)).ToList();
        foreach (var file in unreadableFiles)
        {
            FerrowLog.Notice(Tag, $"Could not read {file.Name}: {file.Failure}");
            toSetAside.Add((file.Path, file.Stem ?? CutWriteStem));
        }

        // The player hears of the file kept that holds the most where no file held a shop (an emptied save file beside a backup
        // cut short is not the one worth looking for), and of the save file itself where the shop came from the backup, one
        // write older: the save file may have held the last moments played. A file set aside beside the newest shop, as a
        // ruined save file beside a whole copy that a cut write left, costs the player nothing and goes unsaid.
        shopLost = read is null;
        toTellOf = shopLost ? unreadableFiles.MaxBy(file => file.Size)?.Path
            : read!.Path == BackupPath ? toSetAside.Find(file => file.Path == SaveFilePath).Path
            : null;
        try
        {
            SetAsideWhatCouldNotBeRead();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Failed(failure);
        }
    }

    /// <summary>
    /// Sets aside each file that could not be read, as must be done before any write, and puts a cut write's copy that was read
    /// in the save file's place. The player is to be told, once, where the one they should hear of was kept.
    /// </summary>
    /// <exception cref="IOException">One could not be set aside, or the copy could not be put in place.</exception>
    void SetAsideWhatCouldNotBeRead()
    {
        SetAsideUnreadable();
        if (!tempHoldsTheShop)
            return;

        // The save file goes to the backup only if it holds a shop: an unreadable one is kept already, and the backup may be sound.
        if (mainHoldsAShop)
            File.Move(SaveFilePath, BackupPath, overwrite: true);
        File.Move(TempPath, SaveFilePath, overwrite: true);
        (tempHoldsTheShop, mainHoldsAShop) = (false, true);
        FerrowLog.Notice(Tag, $"Put {Path.GetFileName(TempPath)} in the place of {ActiveFileName}.");
    }

    void SetAsideUnreadable()
    {
        while (toSetAside is [var (path, stem), ..])
        {
            var kept = UnreadableSaves.Keep(path, stem);
            FerrowLog.Notice(Tag, $"Kept {Path.GetFileName(path)}, which could not be read, as {kept}");
            if (path == toTellOf)
                (unreadable, toTellOf) = (new(kept, shopLost), null);
            toSetAside.RemoveAt(0);
        }
    }

    /// <param name="stem">How a copy set aside is named; none for a cut write's, which is lost with the next write unless no file holds a shop.</param>
    static Found Look(string path, string? stem)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return new(path, stem, null, null, default, 0);

        var (time, size) = (file.LastWriteTimeUtc, file.Length);
        try
        {
            return new(path, stem, SaveFormat.ReadFile(path, allowTrailingText: stem is not null), null, time, size);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new(path, stem, null, failure.Message, time, Written(path, size));
        }
    }

    /// <summary>
    /// How many bytes of a file that could not be read hold something: a file that a lost write left at its length but filled
    /// with zeros, or blank, holds nothing of the shop, however long it is.
    /// </summary>
    static long Written(string path, long size)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> piece = stackalloc byte[4096];
            long written = 0;
            for (int read; (read = stream.Read(piece)) > 0;)
            {
                foreach (var one in piece[..read])
                {
                    if (one is not (0 or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
                        written++;
                }
            }

            return written;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return size;
        }
    }

    /// <summary>One of the save's files, as it was found, with its length in bytes (of one that could not be read, those that hold something).</summary>
    sealed record Found(string Path, string? Stem, SaveFileContent? Content, string? Failure, DateTime FileTime, long Size)
    {
        public string Name => System.IO.Path.GetFileName(Path);

        /// <summary>By when the file says that it was written, and where neither says or both say the same, by the file's time.</summary>
        public bool IsNewerThan(Found other) =>
            (Content?.SavedAt, other.Content?.SavedAt) is ({ } mine, { } theirs) && mine != theirs ? mine > theirs : FileTime > other.FileTime;
    }
}
