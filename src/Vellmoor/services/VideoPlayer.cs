using Vellmoor.Engine.UI;

namespace Vellmoor;

/// <summary>
/// Shows clips through a <see cref="RawImage"/> at their own frame rate, on real time so it plays while the game is
/// frozen. Frames are decoded off the main thread into a small queue; each shown frame is one copy into a single
/// texture. When the decoder falls behind the clock holds, so no frame is skipped for a slow decode; when the frame
/// loop falls behind, frames due meanwhile are dropped and only the latest is copied. A clip of the list that does
/// not decode is logged in one line and the next one plays; when none is left, the mask shows.
/// </summary>
public sealed class VideoPlayer : MonoBehaviour
{
    public RawImage? target;
    /// <summary>Covers the picture until the first frame, and for good when no clip decodes.</summary>
    public GameObject? mask;
    public bool isLooping = true;

    readonly List<string> playlist = [];
    int playing = -1;
    VideoDecoder? decoder;
    VideoSound? sound;
    AudioSource? speaker;
    Texture2D? picture;
    double clock;
    int shown;
    bool soundAsked;

    /// <summary>The clip playing, or null.</summary>
    public string? url => playing >= 0 ? playlist[playing] : null;
    public bool isPlaying => decoder != null;
    /// <summary>No clip of the list decoded; the mask shows.</summary>
    public bool hasFailed { get; private set; }
    /// <summary>Frames of the current pass of the clip on screen so far.</summary>
    public int framesShown => shown;
    /// <summary>The one texture every frame is copied into.</summary>
    public Texture2D? texture => picture;
    public VideoInfo? info => decoder?.info;
    /// <summary>Seconds into the current pass of the clip.</summary>
    public double time => clock;

    /// <summary>Plays the first clip of <paramref name="files"/>, falling back on the ones after it.</summary>
    public void Play(IEnumerable<string> files)
    {
        Stop();
        playlist.Clear();
        playlist.AddRange(files);
        hasFailed = false;
        if (target != null) target.enabled = false;
        if (mask != null) mask.SetActive(true);
        StartClip(0);
    }

    public void Stop()
    {
        decoder?.Dispose();
        decoder = null;
        sound?.Dispose();
        sound = null;
        speaker?.Stop();
    }

    void StartClip(int index)
    {
        Stop();
        playing = index;
        if (index >= playlist.Count)
        {
            playing = -1;
            hasFailed = true;
            if (mask != null) mask.SetActive(true);
            if (target != null) target.enabled = false;
            return;
        }
        decoder = VideoDecoder.Start(playlist[index]);
        soundAsked = false;
        if (speaker != null) speaker.clip = null;
        Restart();
    }

    void Restart()
    {
        clock = 0;
        shown = 0;
    }

    protected override void Update()
    {
        if (decoder == null) return;
        if (decoder.failure is { } reason && shown == 0)
        {
            bool more = playing + 1 < playlist.Count;
            Debug.LogWarning($"VideoPlayer: {decoder.file} does not play ({reason}); " + (more ? "the next clip plays" : "no clip left, the mask shows"));
            StartClip(playing + 1);
            return;
        }
        if (decoder.info is not { } facts || decoder.frames is not { } frames) return;
        HearSound(facts);

        clock += Time.unscaledDeltaTime;
        int due = (int)(clock * facts.frameRate) + 1;
        Color32[]? latest = null;
        while (shown < due && frames.TryTake(out var frame))
        {
            if (latest != null) frames.Return(latest);
            latest = frame;
            shown++;
        }
        if (latest != null)
        {
            Show(latest, facts);
            frames.Return(latest);
        }
        if (shown >= due) return;
        if (!frames.IsDrained || !decoder.isFinished)
        {
            // Waiting for the decoder: the clock holds at the next frame's time.
            clock = shown / facts.frameRate;
            return;
        }
        if (isLooping) Loop();
        else Stop();
    }

    void Show(Color32[] frame, VideoInfo facts)
    {
        var (width, height) = facts.DecodedSize;
        if (picture == null || picture.width != width || picture.height != height)
        {
            if (picture != null) Destroy(picture);
            picture = new Texture2D(width, height) { name = "video" };
        }
        picture.SetPixels32(frame);
        picture.Apply();
        if (target != null)
        {
            target.texture = picture;
            target.enabled = true;
        }
        if (mask != null && mask.activeSelf) mask.SetActive(false);
    }

    void Loop()
    {
        string file = decoder!.file;
        decoder.Dispose();
        decoder = VideoDecoder.Start(file);
        Restart();
        if (speaker?.clip != null) speaker.Play();
    }

    void HearSound(VideoInfo facts)
    {
        if (!facts.hasAudio) return;
        if (!soundAsked)
        {
            soundAsked = true;
            sound = VideoSound.Start(decoder!.file);
            return;
        }
        if (sound == null) return;
        if (sound.failure is { } reason)
        {
            Debug.LogWarning($"VideoPlayer: the sound of {decoder!.file} does not decode ({reason}); the clip plays silent");
            sound.Dispose();
            sound = null;
            return;
        }
        if (sound.TakeClip() is not { } clip) return;
        sound.Dispose();
        sound = null;
        speaker ??= MakeSpeaker();
        speaker.clip = clip;
        speaker.Play();
        speaker.time = (float)clock;
    }

    AudioSource MakeSpeaker()
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        return source;
    }

    protected override void OnDestroy()
    {
        Stop();
        if (picture != null) Destroy(picture);
    }
}
