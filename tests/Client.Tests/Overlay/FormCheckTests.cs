/*
 * Pins down the order in which the registration and login forms are checked, and which label and
 * text each failure reports. Both checks are called statically with plain strings, so no overlay
 * is loaded here. A null result means the form passed; otherwise the error carries a label index
 * and a text that may be null.
 */
using Client;

namespace Client.Tests.Overlay;

public class FormCheckTests
{
    const string Six = "abcdef";

    /// <summary>
    /// Each row breaks one more check than it reports where it can, so the order shows. "tên5ô" has
    /// five characters but more than six UTF-8 bytes, so length must be counted in characters. A
    /// mismatch gives label 6 with null text, even when one password begins with the other.
    /// </summary>
    public static TheoryData<string, string, string, int, string?> RegistrationCases => new()
    {
        { "", "", "", 3, LoadingControl.EmptyName },
        { "", Six, Six, 3, LoadingControl.EmptyName },
        { "abcde", Six, Six, 3, LoadingControl.ShortName },
        { "tên5ô", Six, Six, 3, LoadingControl.ShortName },
        { Six, "", "", 4, LoadingControl.EmptyPass },
        { Six, "12345", Six, 4, LoadingControl.ShortPass },
        { Six, Six, "", 5, LoadingControl.EmptyPass },
        { Six, Six, "12345", 5, LoadingControl.ShortPass },
        { Six, Six, "abcdeg", 6, null },
        { Six, "123456", "1234567", 6, null },
    };

    [Theory]
    [MemberData(nameof(RegistrationCases))]
    public void RegistrationChecksRunInOrderAndTheFirstFailureWins(string name, string pass, string again, int label, string? text)
    {
        var error = LoadingControl.CheckRegistration(name, pass, again);
        Assert.Equal(new FormError(label, text), error);
    }

    [Theory]
    [InlineData("abcdef", "123456")]
    [InlineData("Nguyễn", "mậtkhẩu")]
    public void AValidRegistrationPasses(string name, string pass) => Assert.Null(LoadingControl.CheckRegistration(name, pass, pass));

    [Theory]
    [InlineData("", "", 1)]
    [InlineData("", "x", 1)]
    [InlineData("a", "", 2)]
    [InlineData("a", "b", 0)]
    public void LoginChecksOnlyEmptiness(string name, string pass, int label)
    {
        var error = LoadingControl.CheckLogin(name, pass);
        // A pass returns null, which maps to 0 here, so 0 in the data means no error.
        Assert.Equal(label, error?.Label ?? 0);
    }
}
