namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>A soft room: the sound is smeared, then goes round eight delay lines that feed one another.</summary>
sealed class Reverb
{
    const float Smear = 0.6f;
    const float Brightness = 0.55f;

    /// <summary>Leaves what lies under some 180 Hz dry, where a room only muddies.</summary>
    const float LowCut = 0.035f;

    /// <summary>Keeps a dying tail out of the denormal floats, which are slow.</summary>
    const float Floor = 1e-15f;

    static readonly int[] SmearLengths = [113, 241, 379];
    static readonly int[] LineLengths = [743, 941, 1097, 1307, 1523, 1759, 1999, 2293];

    readonly float[][] smears = Array.ConvertAll(SmearLengths, length => new float[length]);
    readonly float[][] lines = Array.ConvertAll(LineLengths, length => new float[length]);
    readonly float[] echoes = new float[LineLengths.Length];
    readonly float[] keeps;
    float rumble;
    int now;

    /// <param name="seconds">How long it takes to fall by 60 dB.</param>
    public Reverb(float seconds) =>
        keeps = Array.ConvertAll(LineLengths, length => MathF.Pow(0.001f, length / (seconds * Signal.Rate)));

    /// <summary>Takes the next frame and gives what the room sends back.</summary>
    public Vector2 Answer(Vector2 frame)
    {
        var dry = (frame.X + frame.Y) / 2 + Floor;
        rumble += (dry - rumble) * LowCut;
        var input = Smeared(dry - rumble) + Floor;
        var sum = 0f;
        for (var i = 0; i < lines.Length; i++)
            sum += echoes[i] += (lines[i][now % lines[i].Length] * keeps[i] - echoes[i]) * Brightness;

        var shared = sum * 2 / lines.Length;
        for (var i = 0; i < lines.Length; i++)
            lines[i][now % lines[i].Length] = echoes[i] - shared + (i % 3 == 0 ? -input : input);

        now++;
        return new Vector2(echoes[0] - echoes[2] + echoes[5] - echoes[7], echoes[1] - echoes[3] + echoes[4] - echoes[6]) / 2;
    }

    float Smeared(float sample)
    {
        foreach (var line in smears)
        {
            ref var slot = ref line[now % line.Length];
            var delayed = slot;
            slot = sample + delayed * Smear;
            sample = delayed - slot * Smear;
        }

        return sample;
    }
}
