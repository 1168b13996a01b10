namespace Playtest.Verbs;

/// <summary>Takes the running engine's mix as a sound device would, at the device's pace, and hears none of it.</summary>
sealed class DeafOutput : IDisposable
{
    const int BlockFrames = 512;

    readonly Speakers speakers = Speakers.Connect();
    readonly Thread thread;
    volatile bool isOver;

    public DeafOutput()
    {
        thread = new Thread(Listen) { IsBackground = true, Name = "Deaf output" };
        thread.Start();
    }

    public void Dispose()
    {
        isOver = true;
        thread.Join();
    }

    void Listen()
    {
        var block = new float[2 * BlockFrames];
        var pause = TimeSpan.FromSeconds((double)BlockFrames / Speakers.Rate);
        while (!isOver)
        {
            speakers.Mix(block);
            Thread.Sleep(pause);
        }
    }
}
