using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// A small month calendar that writes the day picked into its field as "dd-MM-yyyy". Weeks start on Monday; the arrows
/// turn the month; days after today, and years before 1920, cannot be picked.
/// </summary>
public sealed class DatePicker : Behaviour
{
    public const int FirstYear = 1920;
    static readonly string[] weekDays = ["T2", "T3", "T4", "T5", "T6", "T7", "CN"];
    const float Cell = 56;

    /// <summary>The field the picked day is written into.</summary>
    public InputField? target;
    /// <summary>The day last picked or selected.</summary>
    public DateTime selected { get; private set; }
    /// <summary>The month on show (its first day).</summary>
    public DateTime month { get; private set; }
    public Label title = null!;
    /// <summary>The 42 day cells, Monday of the first week first.</summary>
    public readonly List<Button> days = new();
    readonly List<Label> dayLabels = new();
    Button prevButton = null!, nextButton = null!;

    /// <summary>Builds the calendar (hidden) on a parent; it opens over its parent's other children.</summary>
    public static DatePicker Create(Node parent, string name, Vector2 offset, InputField target)
    {
        var plate = Plate(parent, name, new(Cell * 7 + 40, Cell * 8 + 60), offset);
        var picker = plate.AddComponent<DatePicker>();
        picker.target = target;
        picker.title = Text(plate, "Month", "", new(280, 48), new(0, plate.Size.Y / 2 - 40), 26, Gold, bold: true);
        picker.prevButton = Btn(plate, "PrevMonth", "<", new(52, 52), new(-plate.Size.X / 2 + 50, plate.Size.Y / 2 - 40), NavyLight, 28);
        picker.prevButton.OnClick.AddListener(() => picker.turn(-1));
        picker.nextButton = Btn(plate, "NextMonth", ">", new(52, 52), new(plate.Size.X / 2 - 50, plate.Size.Y / 2 - 40), NavyLight, 28);
        picker.nextButton.OnClick.AddListener(() => picker.turn(1));
        var top = plate.Size.Y / 2 - 100;
        for (var c = 0; c < 7; c++)
            Text(plate, "Day" + weekDays[c], weekDays[c], new(Cell, 36), new((c - 3) * Cell, top), 20, c == 6 ? ErrorRed : Cream.WithAlpha(0.7f), bold: true);
        for (var i = 0; i < 42; i++)
        {
            var b = Btn(plate, "Cell" + i, "", new(Cell - 6, Cell - 6), new((i % 7 - 3) * Cell, top - 50 - i / 7 * Cell), Navy, 22);
            var index = i;
            b.OnClick.AddListener(() => picker.pick(index));
            picker.days.Add(b);
            picker.dayLabels.Add(Caption(b));
        }
        plate.SetActive(false);
        return picker;
    }

    static DateTime today => ProfileMessages.today();

    /// <summary>Selects a day without writing it: the calendar opens on its month.</summary>
    public void select(DateTime day)
    {
        selected = day.Date;
        month = new DateTime(day.Year, day.Month, 1);
        if (target != null) target.Text = ProfileMessages.dayText(selected);
        draw();
    }

    /// <summary>Opens the calendar on the selected day's month, or closes it.</summary>
    public void toggle()
    {
        if (Node.ActiveSelf)
        {
            Node.SetActive(false);
            return;
        }
        month = new DateTime(selected.Year == 1 ? today.Year : selected.Year, selected.Year == 1 ? today.Month : selected.Month, 1);
        draw();
        Node.SetActive(true);
    }

    /// <summary>The first day shown: the Monday on or before the month's first day.</summary>
    DateTime firstCell => month.AddDays(-(((int)month.DayOfWeek + 6) % 7));

    void turn(int months)
    {
        var to = month.AddMonths(months);
        if (to.Year < FirstYear || to > today) return;
        month = to;
        draw();
    }

    void draw()
    {
        if (title == null) return;
        title.Text = "Tháng " + month.Month.ToString(CultureInfo.InvariantCulture) + " / " + month.Year.ToString(CultureInfo.InvariantCulture);
        prevButton.Interactable = month.AddMonths(-1).Year >= FirstYear;
        nextButton.Interactable = month.AddMonths(1) <= today;
        var first = firstCell;
        for (var i = 0; i < days.Count; i++)
        {
            var day = first.AddDays(i);
            var inMonth = day.Month == month.Month;
            var b = days[i];
            dayLabels[i].Text = day.Day.ToString(CultureInfo.InvariantCulture);
            dayLabels[i].Color = !inMonth ? Cream.WithAlpha(0.3f) : day > today ? Cream.WithAlpha(0.35f) : Cream;
            b.Interactable = inMonth && day <= today;
            if (b.Node.GetComponent<Image>() is { } back) back.Color = day == selected && inMonth ? Gold.WithAlpha(0.85f) : day == today && inMonth ? NavyLight : Navy;
        }
    }

    void pick(int index)
    {
        var day = firstCell.AddDays(index);
        if (day.Month != month.Month || day > today) return;
        select(day);
        Node.SetActive(false);
    }

    /// <summary>Picks a day of the month on show (1 first), as a click on its cell does.</summary>
    public void pickDay(int day) => pick((month - firstCell).Days + day - 1);
}
