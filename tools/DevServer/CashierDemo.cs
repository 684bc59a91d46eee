/*
 * Serves the cashier screens with fixed data: top-up methods and prices, then cash-out items,
 * history and policy. Install ties each command to a CashierReplies writer, which lays the given
 * values out in the reply. Only the gift code handler reads its request; the others answer alike
 * whatever was asked. Nothing is stored between requests, so redeeming, exchanging or cancelling
 * leaves the lists as they were.
 */
using FakeServer;

namespace DevServer;

/// <summary>The cashier: every top-up method, card types, a gift code ("TARVO2027"), cash-out lists with a pending request to cancel.</summary>
public sealed class CashierDemo : IDemoScript
{
    public void Install(GameServer server)
    {
        server.Answer("PAYMENT.LIST_EX", (_, m) => CashierReplies.methods(m, ("CARD", "Thẻ cào"), ("SMS", "Sms"), ("SMS+", "Sms+"), ("IAP", "Cửa hàng"), ("GIFT", "Giftcode")));
        server.Answer("GET_SMS_RECHARGE_DATA", (_, m) => CashierReplies.sms(m, ("TARVO NAP tester", "8798", 12000, 15000), ("TARVO NAP tester", "8698", 8000, 10000)));
        // Each operator carries its own nested list of offers, so the lists may differ in length:
        // three, two and one here.
        server.Answer("PAYMENT.SMS_PLUS_EX", (_, m) => CashierReplies.smsPlus(m,
            ("VTT", "Viettel", [("TV NAP 10", "9029", 10000, 9000), ("TV NAP 20", "9029", 20000, 18500), ("TV NAP 50", "9029", 50000, 47000)]),
            ("VNP", "Vinaphone", [("VN NAP 10", "9029", 10000, 8800), ("VN NAP 20", "9029", 20000, 18000)]),
            ("VMS", "Mobifone", [("MB NAP 10", "9029", 10000, 8700)])));
        server.Answer("RECHARGE_BY_IAP_ANDROID_LIST", (_, m) => CashierReplies.packs(m, ("gold_20k", 22000, 20000), ("gold_50k", 49000, 52000), ("gold_100k", 99000, 110000)));
        server.Answer("GET_SC_RECHARGE_DATA", (_, m) => CashierReplies.cards(m,
            [(10000, 10000), (20000, 20000), (50000, 50000), (100000, 102000), (200000, 205000), (500000, 520000)],
            [("VTT", "Viettel", 13, 15, 11, 15), ("VNP", "Vinaphone", 12, 14, 14, 14), ("VMS", "Mobifone", 12, 12, 15, 15), ("MGC", "MegaCard", 9, 16, 9, 16)],
            "Nạp thẻ sai mệnh giá sẽ bị mất thẻ. Kết quả được gửi vào hòm thư."));
        // Uses On rather than Answer because the outcome decides between a normal answer and an
        // error.
        server.On("RECHARGE_BY_GIFT_CODE", (request, session) =>
        {
            var code = request.Reader().readAscii();
            // The comparison is exact and case-sensitive, so "tarvo2027" is refused. The code is
            // not marked as used and works on every request.
            return code == "TARVO2027"
                ? session.AnswerAsync("RECHARGE_BY_GIFT_CODE", m => CashierReplies.gift(m, 50000))
                : session.AnswerErrorAsync("RECHARGE_BY_GIFT_CODE", "Mã quà tặng không hợp lệ hoặc đã được sử dụng");
        });
        // No writer is passed, as this command's reply carries no data of its own.
        server.Answer("RECHARGE_BY_SC_EX");
        server.Answer("CASH_OUT.GET_DATA", (_, m) => CashierReplies.cashOutData(m,
            [("VTT", "Viettel"), ("VNP", "Vinaphone"), ("VMS", "Mobifone")],
            [(20000, 25000), (50000, 62000), (100000, 124000), (200000, 248000)]));
        server.Answer("CASH_OUT.EXCHANGE_ITEM", (_, m) => CashierReplies.message(m, "Yêu cầu đổi thưởng đã được ghi nhận"));
        // The rows show a pending, a successful and a cancelled request; only the successful one
        // has card details in its fourth field.
        server.Answer("CASH_OUT.GET_HISTORY", (_, m) => CashierReplies.history(m,
            ("Viettel 50.000", "Đang chờ duyệt", "29-12-2026", "", 501),
            ("Mobifone 20.000", "Thành công", "27-12-2026", "Mã thẻ: 1234 5678 9012 - Seri: 1000 2000 300", 488),
            ("Vinaphone 100.000", "Đã hủy", "20-12-2026", "", 470)));
        // The request is not read, so every id gets this same confirmation and row 501 stays
        // pending in the history.
        server.Answer("CASH_OUT.CANCEL", (_, m) => CashierReplies.message(m, "Đã hủy yêu cầu, GOLD đã được hoàn lại"));
        server.Answer("CASH_OUT.GET_HISTORY_ALL", (_, m) => CashierReplies.textRows(m,
            ["hoanglong", "Viettel 50.000", "30-12 16:02", "Thành công"],
            ["minhthu99", "Mobifone 20.000", "30-12 15:47", "Thành công"],
            ["tuan_anh", "Vinaphone 100.000", "30-12 15:12", "Thành công"]));
        // Every cell is a string, with amounts already formatted, which lets the VIP 0 row hold a
        // refusal text where the others hold amounts.
        server.Answer("CASH_OUT.GET_POLICY", (_, m) => CashierReplies.policy(m, "Chính sách đổi thưởng theo cấp VIP",
            ["VIP 0", "0", "Không thể đổi thưởng", "Không thể đổi thưởng", "-1"],
            ["VIP 1", "100", "200,000", "500,000", "5"],
            ["VIP 2", "500", "1,000,000", "2,000,000", "3"]));
    }
}
