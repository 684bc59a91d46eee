/*
 * Pins the cashier's pure logic without a host or server: the bytes of its requests, the checks
 * before a card is sent, and the texts and buttons derived from server data. Text is written in
 * two forms, ASCII behind a one-byte length and UTF-16 behind a two-byte count of units, and
 * integers are big-endian. The expected values are literals, so a change of format or wording has
 * to be made here as well.
 */
using Client;

namespace Client.Tests.Cashier;

public class CashierRequestTests
{
    // Bodies after the two-byte command header. "VN" is 2 UTF-16 units.
    public static TheoryData<Func<OutBounMessage>, string> Cases => new()
    {
        { () => CashierMessages.paymentList("android", "1.2", "TARVOCLUB", "VN"), "07616E64726F6964" + "03312E32" + "09544152564F434C5542" + "0002" + "0056004E" },
        { () => CashierMessages.smsData("TARVOCLUB"), "09544152564F434C5542" },
        { () => CashierMessages.smsPlusData(), "" },
        { () => CashierMessages.iapList("a.b"), "0003" + "0061002E0062" },
        { () => CashierMessages.cardData("TARVOCLUB"), "09544152564F434C5542" },
        { () => CashierMessages.rechargeByCard("VTT", "12", "34", "1500"), "03565454" + "023132" + "023334" + "0431353030" },
        { () => CashierMessages.giftCode("AB"), "024142" },
        { () => CashierMessages.cashOutData(), "" },
        { () => CashierMessages.exchange("VNP", 50000), "03564E50" + "0000C350" },
        { () => CashierMessages.cashOutHistory(), "01" },
        { () => CashierMessages.cashOutHistoryAll(), "01" },
        { () => CashierMessages.cancel(501), "000001F5" },
        { () => CashierMessages.policy(), "" },
    };

    /// <summary>
    /// The range drops the two command bytes, so the cases cover only the fields. For
    /// exchange("VNP", 50000) that leaves 03, the three letters 56 4E 50, and the four-byte value
    /// 0000C350.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Request_bodies_are_exact(Func<OutBounMessage> build, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(build().getReq()[2..]));

    [Fact]
    public void An_ascii_field_longer_than_its_length_byte_is_cut_to_255()
    {
        // 300 characters exceed what one length byte can hold. The text is cut to 255, so the
        // message is 2 header bytes, 1 length byte and 255 characters, 258 in all.
        var bytes = CashierMessages.giftCode(new string('x', 300)).getReq();
        Assert.Equal(255, bytes[2]);
        Assert.Equal(2 + 1 + 255, bytes.Length);
    }

    /// <summary>
    /// The remainder is dropped and not rounded: 1500 gives 1K and 999 gives 0K. Large values get
    /// no separator.
    /// </summary>
    [Theory]
    [InlineData(10000, "10K")]
    [InlineData(1500, "1K")]
    [InlineData(1000000, "1000K")]
    [InlineData(999, "0K")]
    public void Face_values_are_listed_in_thousands(int face, string shown) => Assert.Equal(shown, ReChargeControl.thousands(face));

    /// <summary>
    /// The code must have 13 to 15 characters and the serial 10 to 15, in that order of arguments.
    /// </summary>
    static readonly CashierMessages.CardType Limits = new("VTT", "Viettel", 13, 15, 10, 15, true);

    /// <summary>
    /// The first failing check decides the message. A serial of 9 is reported even when the code is
    /// also too short and no value is chosen. Both limits are inclusive, as the last case with 15
    /// and 15 shows, and null means the card may be sent.
    /// </summary>
    [Theory]
    [InlineData("123456789", "1234567890123", 1, "Seri có độ dài từ 10 - 15")]
    [InlineData("123456789", "12", 0, "Seri có độ dài từ 10 - 15")]
    [InlineData("1234567890123456", "1234567890123", 1, "Seri có độ dài từ 10 - 15")]
    [InlineData("1234567890", "123456789012", 1, "Mã thẻ có độ dài từ 13 - 15")]
    [InlineData("1234567890", "123456789012", 0, "Mã thẻ có độ dài từ 13 - 15")]
    [InlineData("1234567890", "1234567890123", 0, "Vui lòng chọn mệnh giá thẻ nạp")]
    [InlineData("123456789012345", "123456789012345", 2, null)]
    public void Card_checks_run_serial_then_code_then_value(string serial, string code, int option, string? problem) =>
        Assert.Equal(problem, ReChargeControl.cardProblem(Limits, serial, code, option));

    /// <summary>
    /// A cancelled status wins over a detail text and is matched in either letter case. Otherwise a
    /// detail gives the detail button, and an empty one gives cancel.
    /// </summary>
    [Theory]
    [InlineData("Đang chờ", "", ExchangeControl.RowAction.Cancel)]
    [InlineData("Đã hủy", "", ExchangeControl.RowAction.None)]
    [InlineData("đã hủy", "mã thẻ", ExchangeControl.RowAction.None)]
    [InlineData("Thành công", "Mã thẻ: 1", ExchangeControl.RowAction.Detail)]
    public void History_buttons_follow_status_and_detail(string status, string detail, ExchangeControl.RowAction action) =>
        Assert.Equal(action, ExchangeControl.actionOf(new("Viettel", status, "", detail, 1)));

    /// <summary>
    /// The first two cells pass through unchanged. The third and fourth turn into N/A independently
    /// of each other, while in the last one only -1 does: 0 becomes 0%.
    /// </summary>
    [Theory]
    [InlineData("Không thể đổi thưởng", "Không thể đổi thưởng", "-1", "N/A", "N/A", "N/A")]
    [InlineData("200,000", "500,000", "5", "200,000", "500,000", "5%")]
    [InlineData("Không thể đổi thưởng", "1", "0", "N/A", "1", "0%")]
    public void Policy_cells_show_na_and_percent(string c3, string c4, string c5, string s3, string s4, string s5) =>
        Assert.Equal(["VIP", "0", s3, s4, s5], ExchangeControl.policyCells(["VIP", "0", c3, c4, c5]));

    /// <summary>
    /// Cost and face value are both 50000 here, so the expected text shows the two formats side by
    /// side. The flow test compares with the method itself, so this literal is what fixes the
    /// wording.
    /// </summary>
    [Fact]
    public void The_exchange_question_groups_the_cost_and_not_the_face_value() =>
        Assert.Equal("Bạn có chắc chắn muống dùng 50,000 Gold đổi thẻ Viettel\nmệnh giá 50000VNĐ?", ExchangeControl.exchangeQuestion(50000, "Viettel", 50000));

    [Fact]
    public void The_gift_text_gives_the_amount_without_separators() =>
        Assert.Equal("Mã quà tặng ABCđược nạp thành công. Tài khoản của bạn được tặng 50000 GOLD", ReChargeControl.giftText("ABC", 50000));
}
