namespace Trellis.Sdl.Tests;

/// <summary>
/// The frame loop over a screen that stands for the window: what comes in (a click, a resize, a minimise) arrives as a frame
/// is submitted, while it is stepped, or once it is shown, and is taken when the next frame's turn is.
/// </summary>
public sealed class FrameLoopTests
{
    const int Frames = 40;

    /// <summary>
    /// Each case: from which frame on the screen may go ahead (never, always, from the tenth), and what comes in, as
    /// "kind@frame:when" (an input, a resize or a minimise, arriving at that frame's submission, step or showing).
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "a frame that fits", int.MaxValue, "input@3:submit, input@3:show, resize@5:submit, input@5:step, minimise@8:submit, input@9:show" },
        { "strained", 0, "input@3:submit, input@3:show, input@4:step, input@4:submit" },
        { "strained, resized", 0, "resize@5:submit, input@5:submit, resize@9:show, resize@12:step, input@12:step, resize@13:submit" },
        { "strained, minimised", 0, "input@6:submit, minimise@6:submit, input@6:show, minimise@11:show" },
        { "strained from the tenth frame", 10, "input@9:submit, input@10:submit, resize@10:submit, input@11:show, input@11:step" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_input_is_seen_once_in_order_and_every_frame_is_shown_at_the_size_it_was_drawn_at(string what, int aheadFrom, string news)
    {
        var screen = new Model(aheadFrom, news);
        var loop = new FrameLoop(screen);
        while (screen.Shown < Frames)
            loop.Play();
        loop.Finish();

        Assert.True(screen.Faults.Count == 0, $"{what}: {string.Join("; ", screen.Faults)}");

        // Each input that came in is taken by the first turn after it and seen by one step, once, in the order it came.
        Assert.Equal(screen.Inputs, screen.Seen);

        // Each turn that found a frame to draw is stepped once, and only it: no frame's time is lost or counted twice.
        Assert.Equal(screen.Drawable, screen.Stepped);

        // A resize is drawn in the frame of the turn that took it.
        Assert.All(screen.ResizeTakenAt, taken => Assert.Equal(screen.SizeAtTurn[taken], screen.ShownSizes[screen.FrameOfTurn[taken]]));

        var ahead = screen.Calls.Count(call => call == "show after the next step");
        if (aheadFrom == int.MaxValue)
        {
            Assert.Equal(0, ahead);
            Assert.All(screen.FrameCalls, calls => Assert.Matches("^(begin )+prepare step build submit show$", calls));
        }
        else
        {
            // Frames go ahead except those of a new size, or whose next turn saw a resize or a minimise.
            Assert.InRange(ahead, Frames - aheadFrom - 2 * screen.Upsets, Frames);
        }
    }

    /// <summary>
    /// Stands for the window. It takes news only at a turn, as the window reads its events; a resize changes what it reads of
    /// its size then, and the screen's own size only when fitted to it before a step.
    /// </summary>
    sealed class Model : IFrameScreen
    {
        readonly int aheadFrom;
        readonly List<(string Kind, int Frame, string When)> news;
        readonly List<object> arrived = [];
        readonly List<int> queued = [];
        int windowSize = 100;
        int screenSize = 100;
        int builtSize;
        int submitted;
        int nextInput;
        int turn = -1;
        int turnUnstepped = -1;
        bool minimised;
        bool resizedFrame;
        int framePlayed = -1;
        int frameSubmitted = -1;
        int frameBuilt = -1;
        int framePlanned = -1;
        string frameCalls = "";

        public Model(int aheadFrom, string script)
        {
            this.aheadFrom = aheadFrom;
            news = [.. script.Split(", ").Select(item =>
            {
                var (kind, rest) = (item.Split('@')[0], item.Split('@')[1]);
                return (kind, int.Parse(rest.Split(':')[0]), rest.Split(':')[1]);
            })];
            Upsets = news.Count(item => item.Kind != "input");
        }

        public int Upsets { get; }

        public int Shown { get; private set; }

        public List<string> Faults { get; } = [];

        public List<string> Calls { get; } = [];

        public List<string> FrameCalls { get; } = [];

        public List<int> Inputs { get; } = [];

        public List<int> Seen { get; } = [];

        public List<int> Drawable { get; } = [];

        public List<int> Stepped { get; } = [];

        public List<int> ResizeTakenAt { get; } = [];

        public Dictionary<int, int> SizeAtTurn { get; } = [];

        public Dictionary<int, int> FrameOfTurn { get; } = [];

        public List<int> ShownSizes { get; } = [];

        public bool IsSteady => windowSize == screenSize && !minimised;

        public bool Begin(bool ahead)
        {
            Note(ahead ? "begin ahead" : "begin");
            turn++;
            foreach (var item in arrived)
            {
                if (item is int input)
                    queued.Add(input);
                else if (item is "resize")
                {
                    windowSize += 10;
                    ResizeTakenAt.Add(turn);
                }
                else
                {
                    minimised = true;
                }
            }

            arrived.Clear();
            SizeAtTurn[turn] = windowSize;
            if (!minimised)
            {
                Drawable.Add(turn);
                turnUnstepped = turn;
                return true;
            }

            // A turn not taken ahead rests until the window is restored.
            if (!ahead)
                minimised = false;
            return false;
        }

        public void Prepare()
        {
            Note("prepare");
            resizedFrame = screenSize != windowSize;
            screenSize = windowSize;
        }

        public void Step()
        {
            Note("step");
            framePlayed++;
            FrameOfTurn[turnUnstepped] = framePlayed;
            if (turnUnstepped < 0)
                Faults.Add($"frame {framePlayed} stepped without a turn of its own");
            Stepped.Add(turnUnstepped);
            turnUnstepped = -1;
            Seen.AddRange(queued);
            queued.Clear();
            Arrive("step", framePlayed);
        }

        public void Build()
        {
            Note("build");
            (builtSize, frameBuilt) = (screenSize, framePlayed);
        }

        public void PlanAhead()
        {
            Note("plan");
            if (framePlanned >= 0)
                Faults.Add($"frame {frameBuilt} weighed ahead while frame {framePlanned} waits to be drawn");
            framePlanned = frameBuilt;
        }

        public void Submit()
        {
            Note("submit");
            if (framePlanned >= 0 && framePlanned != frameBuilt)
                Faults.Add($"frame {frameBuilt} submitted while frame {framePlanned} was weighed ahead");
            framePlanned = -1;
            if (builtSize != screenSize)
                Faults.Add($"frame {frameBuilt} built at {builtSize} submitted to a screen of {screenSize}");
            (submitted, frameSubmitted) = (builtSize, frameBuilt);
            Arrive("submit", frameSubmitted);
        }

        public bool MayGoAhead(TimeSpan shownEvery) => frameSubmitted >= aheadFrom && !resizedFrame;

        public void StartPainting() => Note("paint");

        public void Show()
        {
            Note(framePlayed > frameSubmitted ? "show after the next step" : "show");
            if (submitted != screenSize)
                Faults.Add($"frame {frameSubmitted} drawn at {submitted} shown on a screen of {screenSize}");
            if (frameSubmitted != Shown)
                Faults.Add($"frame {frameSubmitted} shown in the place of frame {Shown}");
            ShownSizes.Add(submitted);
            Shown++;
            FrameCalls.Add(frameCalls.Trim());
            frameCalls = "";
            Arrive("show", frameSubmitted);
        }

        void Arrive(string when, int frame)
        {
            foreach (var (kind, _, _) in news.Where(item => item.When == when && item.Frame == frame))
            {
                if (kind == "input")
                {
                    Inputs.Add(nextInput);
                    arrived.Add(nextInput++);
                }
                else
                {
                    arrived.Add(kind);
                }
            }
        }

        void Note(string call)
        {
            Calls.Add(call);
            frameCalls += " " + call.Split(' ')[0];
        }
    }
}
