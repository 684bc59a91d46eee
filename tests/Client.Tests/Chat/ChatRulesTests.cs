/*
 * Covers two static rules of the chat that need no overlay: which quick phrases a game code
 * offers, and how tall a chat line becomes for its preferred height.
 */
using Client;

namespace Client.Tests.Chat;

public class ChatRulesTests
{
    /// <summary>
    /// Count, first and last phrase are checked together, so an added, lost or moved end phrase
    /// shows up.
    /// </summary>
    [Theory]
    [InlineData("1", "Xin chào", "Tưởng thế nào")]
    [InlineData("xocdia", "Chẵn nè!", "Chia buồn với các chú")]
    [InlineData("maubinh", "Vãi xoài", "Đời quá đen")]
    [InlineData("0", "Ù này", "Đánh nhanh đê")]
    [InlineData("xito", "Úp nhanh còn kịp", "Đen đừng hỏi")]
    [InlineData("blackjack", "Còn non lắm", "Đủ 21, hốt tiền rồi")]
    [InlineData("chan", "Bình tĩnh", "Đánh nhanh đê")]
    [InlineData("poker", "Úp nhanh còn kịp", "Đen đừng hỏi")]
    public void Each_table_game_has_eight_phrases_in_order(string code, string first, string last)
    {
        var phrases = LoadingControl.quickPhrasesFor(code);
        Assert.Equal(8, phrases.Count);
        Assert.Equal(first, phrases[0]);
        Assert.Equal(last, phrases[7]);
    }

    [Fact]
    public void Xi_to_and_poker_differ_only_in_one_phrase()
    {
        Assert.Equal("Ngon thì zô", LoadingControl.quickPhrasesFor("xito")[5]);
        Assert.Equal("Ngon thì zdô", LoadingControl.quickPhrasesFor("poker")[5]);
    }

    /// <summary>
    /// Codes are compared with case, so "Poker" finds nothing. The result is an empty list and not
    /// null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("xiangqi")]
    [InlineData("Poker")]
    [InlineData("taixiu")]
    public void Other_game_codes_have_no_phrases(string code) => Assert.Empty(LoadingControl.quickPhrasesFor(code));

    /// <summary>
    /// The preferred height is scaled first, by 0.4 for chat lines and by 1/2.3 for private ones.
    /// Below 40 gives 50, below 70 gives 80, and from 70 on the scaled value is kept, so 175 gives
    /// 70, less than the step before it. A link adds 40 in private lines only: 230 scales to 100
    /// and becomes 140.
    /// </summary>
    [Theory]
    [InlineData(30f, false, "a", 50f)]
    [InlineData(99f, false, "a", 50f)]       // 39.6 is below 40
    [InlineData(100f, false, "a", 80f)]      // 40 is not below 40, but below 70
    [InlineData(174f, false, "a", 80f)]      // 69.6
    [InlineData(175f, false, "a", 70f)]      // 70 is kept
    [InlineData(250f, false, "http://x", 100f)] // links add nothing to chat lines
    [InlineData(91f, true, "a", 50f)]        // 39.56
    [InlineData(92f, true, "a", 80f)]        // 40
    [InlineData(230f, true, "a", 100f)]
    [InlineData(230f, true, "xem http://x", 140f)]
    [InlineData(20f, true, "http", 90f)]
    public void Line_heights_follow_the_steps(float preferred, bool privateLine, string content, float expected)
    {
        Assert.Equal(expected, LoadingControl.lineHeight(preferred, privateLine, content), 3);
    }
}
