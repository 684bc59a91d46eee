using Client;

namespace FakeServer;

/// <summary>Answer bodies of the recharge and cash-out panels, shared by the cashier tests and the dev server's demo.</summary>
public static class CashierReplies
{
    /// <summary>PAYMENT.LIST_EX: the methods offered, each a code and a label.</summary>
    public static void methods(OutBounMessage m, params (string code, string label)[] methods)
    {
        m.writeByte(methods.Length);
        foreach (var (code, label) in methods)
        {
            m.writeAcii(code);
            m.writeString(label);
        }
    }

    /// <summary>GET_SMS_RECHARGE_DATA: body, service number, GOLD and price (the last two as digit texts).</summary>
    public static void sms(OutBounMessage m, params (string body, string number, long gold, long price)[] rows)
    {
        m.writeByte(rows.Length);
        foreach (var r in rows)
        {
            m.writeAcii(r.body);
            m.writeAcii(r.number);
            m.writeString(r.gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m.writeString(r.price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>PAYMENT.SMS_PLUS_EX: a heading, then each telco with its rows (body, number, price, GOLD).</summary>
    public static void smsPlus(OutBounMessage m, params (string code, string name, (string body, string number, int price, int gold)[] rows)[] telcos)
    {
        m.writeString("Nạp qua SMS+");
        m.writeByte(telcos.Length);
        foreach (var (code, name, rows) in telcos)
        {
            m.writeAcii(code);
            m.writeString(name);
            m.writeByte(rows.Length);
            foreach (var r in rows)
            {
                m.writeAcii(r.body);
                m.writeAcii(r.number);
                m.writeInt(r.price);
                m.writeInt(r.gold);
            }
        }
    }

    /// <summary>RECHARGE_BY_IAP_ANDROID_LIST: product id, price and GOLD of each pack.</summary>
    public static void packs(OutBounMessage m, params (string id, long price, long gold)[] packs)
    {
        m.writeByte(packs.Length);
        foreach (var p in packs)
        {
            m.writeString(p.id);
            m.writeLong(p.price);
            m.writeLong(p.gold);
        }
    }

    /// <summary>GET_SC_RECHARGE_DATA: face values with their GOLD, card types with limits (code, serial), the note.</summary>
    public static void cards(OutBounMessage m, (int face, int gold)[] values, (string code, string name, int codeMin, int codeMax, int serialMin, int serialMax)[] types, string note)
    {
        m.writeByte(values.Length);
        foreach (var (face, gold) in values)
        {
            m.writeInt(face);
            m.writeInt(gold);
        }
        m.writeByte(types.Length);
        foreach (var t in types)
        {
            m.writeAcii(t.code);
            m.writeString(t.name);
            m.writeByte(t.codeMin);
            m.writeByte(t.codeMax);
            m.writeByte(t.serialMin);
            m.writeByte(t.serialMax);
            m.writeByte(1);
        }
        m.writeString(note);
    }

    /// <summary>RECHARGE_BY_GIFT_CODE: the GOLD the code gave.</summary>
    public static void gift(OutBounMessage m, long gold) => m.writeLong(gold);

    /// <summary>CASH_OUT.GET_DATA: the telcos, then the face values with their GOLD cost.</summary>
    public static void cashOutData(OutBounMessage m, (string code, string name)[] telcos, (int face, int cost)[] values)
    {
        m.writeByte(telcos.Length);
        foreach (var (code, name) in telcos)
        {
            m.writeAcii(code);
            m.writeString(name);
        }
        m.writeByte(values.Length);
        foreach (var (face, cost) in values)
        {
            m.writeInt(face);
            m.writeInt(cost);
        }
    }

    /// <summary>A reply of one message text (CASH_OUT.EXCHANGE_ITEM, CASH_OUT.CANCEL).</summary>
    public static void message(OutBounMessage m, string text) => m.writeString(text);

    /// <summary>CASH_OUT.GET_HISTORY: card label, status, extra text, detail and request id of each request.</summary>
    public static void history(OutBounMessage m, params (string card, string status, string extra, string detail, int id)[] rows)
    {
        m.writeByte(rows.Length);
        foreach (var r in rows)
        {
            m.writeString(r.card);
            m.writeString(r.status);
            m.writeString(r.extra);
            m.writeString(r.detail);
            m.writeInt(r.id);
        }
    }

    /// <summary>A count, then rows of a fixed number of texts (CASH_OUT.GET_HISTORY_ALL: four).</summary>
    public static void textRows(OutBounMessage m, params string[][] rows)
    {
        m.writeByte(rows.Length);
        foreach (var r in rows)
            foreach (var t in r) m.writeString(t);
    }

    /// <summary>CASH_OUT.GET_POLICY: the heading, then rows of five texts.</summary>
    public static void policy(OutBounMessage m, string heading, params string[][] rows)
    {
        m.writeString(heading);
        textRows(m, rows);
    }
}
