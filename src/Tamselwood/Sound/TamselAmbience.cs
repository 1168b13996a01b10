namespace Tamselwood.Sound;

/// <summary>The clips and the mixer from which the shop's ambient sound and music are made.</summary>
public sealed class TamselAmbience
{
    public Mixer? mixer;
    public MixGroup? outsideGroup, roomGroup, sfxGroup, musicGroup;
    public MixSnapshot? roam, focus, closing, evening;
    public SoundClip? room, streetGlass, streetOpen, birds, crickets, wind, rainGlass, rainOpen, clock, carHum, carWet;
    public List<SoundClip> voices = [];
    public SoundClip? flutter;
    public List<Sweetener> sweeteners = [];
    public SoundClip? bellNoon, bellSunset, eveningSong;
    public List<Song> songs = [];

    /// <summary>Where a sound comes from: anywhere along the lane, or one spot of the shop.</summary>
    public enum Place { Lane, Kettle, Door, Pergola }

    public Sweetener? Find(string id) => sweeteners.ById(id);

    /// <summary>A sound that is heard now and then.</summary>
    public sealed class Sweetener : Definition
    {
        public List<SoundClip> clips = [];
        public float volume = 0.1f;

        /// <summary>The hours in which it may sound, both ends included.</summary>
        public Vector2 hours = new(6, 21);

        /// <summary>Its relative chance; never at 0 or less.</summary>
        public float weight = 1;

        /// <summary>Not in rain.</summary>
        public bool dry;

        /// <summary>Not at night.</summary>
        public bool day;

        /// <summary>Only while the camera is on the terrace.</summary>
        public bool terrace;

        /// <summary>Plays through the room's group, not the street's.</summary>
        public bool inside;

        public Place place;

        public SoundClip? Pick() => clips.Count > 0 ? Chance.Pick(clips) : null;
    }

    /// <summary>A track of the shop's playlist.</summary>
    public sealed class Song : Definition
    {
        public SoundClip? clip;

        /// <summary>From the first hour up to, but not including, the second.</summary>
        public Vector2 hours = new(0, 24);

        public float weight = 1;

        /// <summary>Only in rain.</summary>
        public bool rainy;

        /// <summary>May play at any hour.</summary>
        public bool garden;

        /// <summary>The number of the season that it belongs to; -1 for any.</summary>
        public int season = -1;

        /// <summary>Never outside its season.</summary>
        public bool seasonOnly;
    }
}
