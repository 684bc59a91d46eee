/*
 * Serves fixed captions by number from one shared instance, created on the first GetInstance call.
 */
namespace Client;

/// <summary>The captions of the slot bonus games' automatic pick, by key.</summary>
public sealed class DictionaryText
{
    static DictionaryText? instance;

    readonly Dictionary<int, string> texts = new()
    {
        [1] = "Hệ Thống Tự Động Chọn Ngẫu Nhiên : ",
        [2] = "Đang Tự Động Chọn ....",
        [3] = "Kết Thúc Chọn Sau : ",
        [4] = "Tự động vào Chọn trong : ",
    };

    DictionaryText() { }

    public static DictionaryText GetInstance() => instance ??= new DictionaryText();

    /// <summary>
    /// Returns the caption itself, not a success flag; an unknown key such as 5 gets a fallback
    /// sentence.
    /// </summary>
    public string TryGetValue(int key) => texts.TryGetValue(key, out var text) ? text : "Không có giá trị phù hợp với key";
}
