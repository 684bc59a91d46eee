/*
 * Checks the string names that carry a review piece's state: an id, a piece word, the id again
 * (with "open" once face up) and then dot-separated tags. ReviewNames maps face numbers to words
 * and codes, finds tags, and rebuilds, promotes or demotes a name. The functions take their input
 * as arguments, so the cases stand alone. The last test checks the xiangqi starting squares.
 */
using Client.Chess;

namespace Client.Tests.Chess;

public class ReviewNamesTests
{
    /// <summary>
    /// Faces 1 to 7 are black with negative codes and 11 to 17 red with positive ones. Numbers
    /// outside both ranges, such as 0, 8, 10 and 18, give null for word and code alike.
    /// </summary>
    [Theory]
    [InlineData(1, "kingblack", -8)]
    [InlineData(2, "siblack", -17)]
    [InlineData(3, "tuongblack", -25)]
    [InlineData(6, "mablack", -49)]
    [InlineData(7, "totblack", -57)]
    [InlineData(11, "kingred", 8)]
    [InlineData(14, "xered", 33)]
    [InlineData(15, "phaored", 41)]
    [InlineData(17, "totred", 57)]
    [InlineData(0, null, null)]
    [InlineData(8, null, null)]
    [InlineData(10, null, null)]
    [InlineData(18, null, null)]
    [InlineData(-4, null, null)]
    public void A_face_number_gives_its_word_and_code_and_the_word_gives_it_back(int face, string? word, int? code)
    {
        Assert.Equal(word, ReviewNames.WordOfFace(face));
        Assert.Equal(code, ReviewNames.CodeOfFace(face));
        if (word != null) Assert.Equal(face, ReviewNames.FaceOfWord(word));
    }

    [Theory]
    [InlineData("haured")]
    [InlineData("xe")]
    [InlineData("")]
    public void A_word_outside_the_face_table_has_no_face_number(string word) => Assert.Null(ReviewNames.FaceOfWord(word));

    /// <summary>
    /// A plain substring search would fail here: "phongto1" begins "phongto10" and "step6" ends
    /// "openinstep6", yet neither is a tag. The third field "33open" belongs to the name, and an
    /// empty tag is not found.
    /// </summary>
    [Theory]
    [InlineData("49.totred.49.phongto10", "phongto10", true)]
    [InlineData("49.totred.49.phongto10", "phongto1", false)]
    [InlineData("33.totred.33open.openinstep6.lastface14.step9", "step9", true)]
    [InlineData("33.totred.33open.openinstep6.lastface14.step9", "openinstep6", true)]
    [InlineData("33.totred.33open.openinstep6.lastface14.step9", "step6", false)]
    [InlineData("33.totred.33open.openinstep16.lastface14", "openinstep1", false)]
    [InlineData("33.xered.33open", "33open", false)]
    [InlineData("33.xered.33", "", false)]
    public void A_tag_is_found_only_as_a_whole_field_after_the_name(string name, string tag, bool found) =>
        Assert.Equal(found, ReviewNames.HasTag(name, tag));

    /// <summary>
    /// The position matters and not the fourth field's text, so "step4.lastface14" still gives 14.
    /// A missing fifth field, another tag there or a non-numeric ending gives -1.
    /// </summary>
    [Theory]
    [InlineData("33.totred.33open.openinstep6.lastface14", 14)]
    [InlineData("33.totred.33open.openinstep6.lastface14.step9", 14)]
    [InlineData("-17.xeblack.-17open.openinstep2.lastface2", 2)]
    [InlineData("33.xered.33", -1)]
    [InlineData("33.xered.33.step4.lastface14", 14)]
    [InlineData("33.xered.33.openinstep4.lastfaceX", -1)]
    [InlineData("33.xered.33.openinstep4.step4", -1)]
    public void The_face_before_a_reveal_is_read_from_the_fifth_field(string name, int face) => Assert.Equal(face, ReviewNames.LastFace(name));

    /// <summary>
    /// The word comes from the face and not from the id: id 17 with face 12 becomes "17.sired.17".
    /// The result has no "open" and no tags, and a face outside the table gives null.
    /// </summary>
    [Theory]
    [InlineData("17", 12, "17.sired.17")]
    [InlineData("-59", 7, "-59.totblack.-59")]
    [InlineData("33", 14, "33.xered.33")]
    [InlineData("33", 9, null)]
    [InlineData("33", -1, null)]
    public void A_face_down_name_is_rebuilt_from_the_id_and_the_face_number(string id, int face, string? name) =>
        Assert.Equal(name, ReviewNames.ReLastFace(id, face));

    /// <summary>
    /// Promotion takes the word from the code and appends "phongto" with the step; demotion swaps
    /// just the word for the pawn of the given colour. The last row starts with an earlier
    /// "phongto10", which survives both.
    /// </summary>
    [Theory]
    [InlineData(52, 16, "", 40, "52.haured.52.phongto40", false, "52.totred.52.phongto40")]
    [InlineData(-50, -40, "step3", 7, "-50.mablack.-50.step3.phongto7", true, "-50.totblack.-50.step3.phongto7")]
    [InlineData(49, 24, "phongto10", 12, "49.xered.49.phongto10.phongto12", false, "49.totred.49.phongto10.phongto12")]
    public void A_promotion_keeps_the_tags_and_adds_its_step_and_the_demotion_keeps_them_all(int id, int code, string tags, int step, string promoted, bool black, string demoted)
    {
        // Splitting an empty string would yield one empty tag and so a stray dot in the name,
        // hence the explicit empty list.
        var name = ReviewNames.Promote(id, code, tags == "" ? [] : tags.Split('.'), step);
        Assert.Equal(promoted, name);
        Assert.Equal(demoted, ReviewNames.Demote(name, black));
    }

    /// <summary>
    /// Slots count nine to a row, so -8 on 85 is row 9, column 4. With "xiangqi" the soldier 61
    /// starts open, while in "mystery_xiangqi" it starts face down and the generals stay open.
    /// </summary>
    [Theory]
    [InlineData("mystery_xiangqi", 8, 4, true)]
    [InlineData("mystery_xiangqi", -8, 85, true)]
    [InlineData("mystery_xiangqi", 61, 27, false)]
    [InlineData("mystery_xiangqi", -61, 54, false)]
    [InlineData("mystery_xiangqi", 57, 35, false)]
    [InlineData("mystery_xiangqi", -41, 64, false)]
    [InlineData("mystery_xiangqi", -34, 89, false)]
    [InlineData("xiangqi", 61, 27, true)]
    [InlineData("xiangqi", -42, 70, true)]
    [InlineData("other", 33, 0, false)]
    public void The_xiangqi_start_puts_each_id_on_its_square_with_the_generals_always_face_up(string game, int id, int slot, bool open)
    {
        var pieces = ReviewNames.XiangqiStart(game);
        // 32 distinct slots show that no two pieces share a square, and Single below also fails if
        // an id occurs twice.
        Assert.Equal(32, pieces.Select(p => p.slot).Distinct().Count());
        Assert.Equal((id, slot, open), pieces.Single(p => p.id == id));
    }
}
