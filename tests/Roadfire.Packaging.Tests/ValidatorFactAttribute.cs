namespace Roadfire.Packaging.Tests;

/// <summary>A test that needs desktop-file-validate (Debian's desktop-file-utils): skipped where it is not installed.</summary>
public sealed class ValidatorFactAttribute : FactAttribute
{
    public ValidatorFactAttribute()
    {
        if (!Validator.Found)
        {
            Skip = "desktop-file-validate is not installed (apt-get install desktop-file-utils)";
        }
    }
}
