using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The shape of one game's reels: pieces per strip, where a piece wraps and how far above its neighbour it lands,
/// each piece's settle threshold and rest height, the turning and settling speeds per reel, and when each reel starts
/// to settle after the result arrives.
/// </summary>
public sealed record ReelData(
    float wrapHeight,
    float gap,
    float[] thresholds,
    float[] restHeights,
    float[] spinSpeeds,
    float[] settleSpeeds,
    double[] settleDelays,
    double endDelay)
{
    public int PieceCount => restHeights.Length;
    public int ReelCount => spinSpeeds.Length;

    /// <summary>The five-reel table's strips: eight pieces, wrap at −440, 200 apart; reels settle 0.2, 0.6, 0.9, 1.2 and 1.5 s after the result.</summary>
    public static readonly ReelData FiveReel = new(
        wrapHeight: -440,
        gap: 200,
        thresholds: [-245, -45, 120, 310, 515, 715, 915, 1115],
        restHeights: [-208, -40, 130, 329, 529, 729, 929, 1129],
        spinSpeeds: [2500, 2800, 3100, 3400, 3700],
        settleSpeeds: [2500, 2800, 3100, 3400, 3700],
        settleDelays: [0.2, 0.4, 0.3, 0.3, 0.3],
        endDelay: 0.5);

    /// <summary>The Goblins strips: the same speeds and stop sequence on their own settle heights.</summary>
    public static readonly ReelData Goblins = FiveReel with
    {
        thresholds = [-220, -50, 130, 300, 465, 630, 800, 970],
        restHeights = [-210, -35, 138, 308, 478, 648, 818, 988],
    };

    /// <summary>The Kingdom strips: pieces 220 apart on their own settle heights, the same speeds and stop sequence.</summary>
    public static readonly ReelData Kingdom = FiveReel with
    {
        gap = 220,
        thresholds = [-225, -20, 184, 420, 640, 860, 1080, 1305],
        restHeights = [-205, 0, 204, 440, 660, 880, 1100, 1320],
    };

    /// <summary>Seconds from the result to the end of the stop sequence.</summary>
    public double StopSeconds => settleDelays.Sum() + endDelay;
}

/// <summary>
/// One reel strip of a slot machine: its pieces run down at the reel's speed, a piece that reaches the wrap height
/// goes back above its neighbour, and a settling strip draws each piece to its rest height (a piece still below its
/// threshold runs on down and wraps first). Works on the pieces' heights in place; nothing is allocated per frame.
/// </summary>
public sealed class SlotReel : ItemMoveContainer
{
    ReelData data = ReelData.FiveReel;
    int reel;
    Node[] pieces = [];

    /// <summary>The strip is coming to rest.</summary>
    public bool settling;

    public float Speed => speed.Y;

    public IReadOnlyList<Node> Pieces => pieces;

    /// <summary>Takes the strip's pieces (lowest first) and puts them at rest.</summary>
    public void SetUp(ReelData reelData, int reelIndex, Node[] strip)
    {
        data = reelData;
        reel = reelIndex;
        pieces = strip;
        speed = new(0, data.spinSpeeds[reel]);
        Rest();
    }

    protected override void Start() { }

    protected override void OnEnable() { }

    /// <summary>Starts turning at the reel's own speed.</summary>
    public void Turn()
    {
        settling = false;
        speed = new(0, data.spinSpeeds[reel]);
        IsPlaying = true;
    }

    /// <summary>Stops at once with every piece at its rest height and the reel's speed restored.</summary>
    public void Rest()
    {
        settling = false;
        if (isPlaying) IsPlaying = false;
        speed = new(0, data.spinSpeeds[reel]);
        for (var i = 0; i < pieces.Length; i++) pieces[i].AnchoredPosition = new(pieces[0].AnchoredPosition.X, data.restHeights[i]);
    }

    public override void Update() => Step((float)(Host?.Time.DeltaTime ?? 0));

    /// <summary>One frame of motion: settling, turning, then wrapping.</summary>
    public void Step(float dt)
    {
        if (pieces.Length == 0) return;
        if (settling)
        {
            speed = default;
            Settle(dt);
        }
        if (isPlaying)
            for (var i = 0; i < pieces.Length; i++) pieces[i].AnchoredPosition -= new System.Numerics.Vector2(0, speed.Y * dt);
        Wrap();
    }

    void Settle(float dt)
    {
        var most = data.settleSpeeds[reel] * dt;
        var x = pieces[0].AnchoredPosition.X;
        for (var i = 0; i < pieces.Length; i++)
        {
            var at = pieces[i].AnchoredPosition;
            var target = at.Y < data.thresholds[i] ? data.wrapHeight : data.restHeights[i];
            pieces[i].AnchoredPosition = new(Toward(at.X, x, most), Toward(at.Y, target, most));
        }
    }

    void Wrap()
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            var at = pieces[i].AnchoredPosition;
            if (at.Y > data.wrapHeight) continue;
            var before = pieces[(i + pieces.Length - 1) % pieces.Length].AnchoredPosition.Y;
            pieces[i].AnchoredPosition = new(at.X, before + data.gap);
        }
    }

    /// <summary>Moves a value towards a target by at most a step.</summary>
    public static float Toward(float from, float to, float most) =>
        MathF.Abs(to - from) <= most ? to : from + MathF.Sign(to - from) * most;
}

/// <summary>
/// The reels of one machine and their stop sequence: all turn together; once the result is in, each reel begins to
/// settle after its delay, and after the last wait every reel rests and the machine reports that it stopped.
/// </summary>
public sealed class SlotReelSet : Behaviour
{
    public ReelData data = ReelData.FiveReel;
    public readonly List<SlotReel> reels = new();
    Routine? stopping;

    /// <summary>The reels are turning or settling.</summary>
    public bool spin;

    public void Turn()
    {
        StopRoutine(stopping);
        stopping = null;
        spin = true;
        foreach (var r in reels) r.Turn();
    }

    /// <summary>Runs the stop sequence; <paramref name="stopped"/> runs when every reel is at rest.</summary>
    public void StopOnResult(Action stopped)
    {
        StopRoutine(stopping);
        stopping = StartRoutine(stopSequence(stopped));
    }

    /// <summary>Ends a spin at once, every reel at rest (a refused spin keeps the symbols shown before it).</summary>
    public void RestNow()
    {
        StopRoutine(stopping);
        stopping = null;
        spin = false;
        foreach (var r in reels) r.Rest();
    }

    IEnumerator stopSequence(Action stopped)
    {
        for (var r = 0; r < reels.Count; r++)
        {
            yield return Wait.Seconds(data.settleDelays[r]);
            reels[r].settling = true;
        }
        yield return Wait.Seconds(data.endDelay);
        stopping = null;
        spin = false;
        foreach (var r in reels) r.Rest();
        stopped();
    }
}
