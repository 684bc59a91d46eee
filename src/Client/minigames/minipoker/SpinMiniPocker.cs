using System.Collections;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The five card reels of mini poker. While rolling, one card per column slides from the top (y 180) to the rest
/// place (y 0) over the resting ones with a new random face each frame, and the card two behind it goes back to the
/// top; a stop lets the moving card finish and slides the next one in with the dealt face, then hands the answer
/// back 0.5 s later.
/// </summary>
public class SpinMiniPocker : Behaviour
{
    public const float Top = 180;

    public readonly List<Image> Colum1 = new(), Colum2 = new(), Colum3 = new(), Colum4 = new(), Colum5 = new();
    public StatePlayer? spinAnimator;
    public readonly UiEvent startSpin = new();
    public readonly UiEvent<InBoundMessage> openShowValue = new();
    public bool spin, isPlaying;
    public float speed = 2400;
    public int cardIndex = -1;
    public int[]? index;

    /// <summary>Faces of the landed cards before any result has come.</summary>
    public static readonly int[] FixedFaces = [1, 20, 32, 44, 51];

    List<Image>[]? keptColumns;
    /// <summary>The five columns in order, read every frame: kept in one array (made again for a copy, whose lists are its own).</summary>
    List<Image>[] columns => keptColumns is { } kept && ReferenceEquals(kept[0], Colum1) ? kept : keptColumns = [Colum1, Colum2, Colum3, Colum4, Colum5];
    IRandomSource rng => (Host ?? ClientScenes.Host).Random;

    public void Spin()
    {
        if (isPlaying) return;
        isPlaying = true;
        spinAnimator?.SetBool("spin", true);
        spin = true;
        startSpin.Invoke();
        cardIndex = (cardIndex + 1) % 5;
    }

    public void StopSpin(IReadOnlyList<int> ids, InBoundMessage reply)
    {
        index = ids.Take(5).ToArray();
        spin = false;
        StartRoutine(showValueLater(reply));
    }

    IEnumerator showValueLater(InBoundMessage reply)
    {
        yield return Wait.Seconds(0.5);
        openShowValue.Invoke(reply);
    }

    public void StopSpinEnoughMoney() => spin = false;

    public override void Update()
    {
        if (cardIndex < 0 || Colum1.Count < 5) return;
        advanceCards();
        if (Colum1[cardIndex].Node.AnchoredPosition.Y > 0) return;
        recycle();
        if (spin) cardIndex = (cardIndex + 1) % 5;
        else landResult((cardIndex + 1) % 5);
    }

    void recycle()
    {
        var j = cardIndex - 2;
        if (j < 0) j += 5;
        foreach (var column in columns) column[j].Node.AnchoredPosition = new Vector2(column[0].Node.AnchoredPosition.X, Top);
    }

    void advanceCards()
    {
        foreach (var column in columns)
        {
            var card = column[cardIndex];
            card.Node.SetAsLastSibling();
            card.Sprite = CardUtils.sprite(MiniGameKit.Between(rng, 0, 50));
            slide(column, card);
        }
    }

    void landResult(int a)
    {
        var cols = columns;
        for (var c = 0; c < cols.Length; c++)
        {
            var card = cols[c][a];
            var id = index is { } ids && c < ids.Length ? ids[c] : FixedFaces[c];
            card.Sprite = CardUtils.sprite(id);
            card.Node.SetAsLastSibling();
            slide(cols[c], card);
        }
    }

    void slide(List<Image> column, Image card)
    {
        var rest = new Vector2(column[0].Node.AnchoredPosition.X, 0);
        var at = card.Node.AnchoredPosition;
        var step = speed * (float)(Host?.Time.DeltaTime ?? 0);
        var d = rest - at;
        card.Node.AnchoredPosition = d.Length() <= step ? rest : at + Vector2.Normalize(d) * step;
    }
}
