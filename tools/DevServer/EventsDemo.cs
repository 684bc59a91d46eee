/*
 * Answers the event list and detail requests from one fixed table, so both replies draw on the
 * same entries, matched by id.
 */
using FakeServer;

namespace DevServer;

/// <summary>The events popup: three current events, one with a web link, each with a detail text.</summary>
public sealed class EventsDemo : IDemoScript
{
    static readonly (int id, string title, string description, string link)[] events =
    [
        (1, "Nạp lần đầu x2", "Nạp GOLD lần đầu trong ngày nhận gấp đôi", "https://example.com/su-kien/nap-lan-dau"),
        (2, "Đua top nổ hũ", "Mười người nổ hũ nhiều nhất tuần nhận quà", ""),
        (3, "Vòng quay may mắn", "Mỗi ngày một lượt quay miễn phí", ""),
    ];

    public void Install(GameServer server)
    {
        server.Answer("EVENT.LIST", (_, m) => EventReplies.list(m, events));
        // An id that matches no entry gives the default tuple, whose null description concatenates
        // as empty text, leaving just the shared closing lines.
        server.Answer("EVENT.DETAIL", (request, m) => EventReplies.detail(request, m, id =>
            events.FirstOrDefault(e => e.id == id).description + ".\nThời gian: từ 00:00 thứ Hai đến 23:59 Chủ nhật.\nChi tiết xem tại trang sự kiện."));
    }
}
