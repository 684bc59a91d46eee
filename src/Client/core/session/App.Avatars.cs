using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

// Avatar pictures: built-in ones from a "fake" link, others downloaded.
public static partial class App
{
    /// <summary>
    /// A routine that shows the avatar of a link on an image: the loading picture first, then a built-in avatar
    /// or the downloaded picture, or the default avatar when the download fails. With the save flag the picture is
    /// kept as the player's own.
    /// </summary>
    public static IEnumerator loadImg(Image image, string link, bool save = false, bool inList = false)
    {
        var o = overlay;
        if (o != null) image.Sprite = o.ldSpriteList[0];

        if (link.Contains("fake", StringComparison.Ordinal))
        {
            image.RoundMask = false;
            yield return Wait.Seconds(0.1);
            if (!TryAvatarNumber(link, out var n) || o == null) yield break;
            var builtIn = o.avaSpriteLs[n % o.avaSpriteLs.Count];
            image.Sprite = builtIn;
            if (save)
            {
                CPlayer.avatarSpriteToSave = builtIn;
                CPlayer.fakeAva = true;
            }
            yield break;
        }

        if (inList) image.RoundMask = false;
        var download = Platform.Web.GetBytes(link);
        yield return Wait.Until(() => download.IsCompleted);
        yield return Wait.RealSeconds(0.2);
        var bytes = download.IsCompletedSuccessfully ? download.Result : null;
        var defaultAvatar = o?.ldSpriteList[1];
        if (bytes == null || bytes.Length == 0)
        {
            image.Sprite = defaultAvatar;
            yield break;
        }
        var pictures = (image.Host ?? ClientScenes.Host).Pictures;
        if (pictures.TryAdd(link, bytes))
        {
            image.Sprite = link;
            if (save) CPlayer.avatarSpriteToSave = link;
        }
        else if (!image.IsDestroyed)
        {
            image.Sprite = defaultAvatar;
            if (save)
            {
                CPlayer.avatarSpriteToSave = defaultAvatar;
                CPlayer.fakeAva = true;
            }
        }
    }

    /// <summary>The built-in avatar number of a "fake" link: the number after its first 4 characters, else after its first 5; never negative.</summary>
    static bool TryAvatarNumber(string link, out int n)
    {
        const NumberStyles sign = NumberStyles.AllowLeadingSign;
        var inv = CultureInfo.InvariantCulture;
        n = 0;
        var parsed = link.Length > 4 && int.TryParse(link.AsSpan(4), sign, inv, out n)
            || link.Length > 5 && int.TryParse(link.AsSpan(5), sign, inv, out n);
        return parsed && n >= 0;
    }
}
