namespace CleanSeas.Tests.Mechanisms;

/// <summary>A theory that runs once the named operations of other developers are real (see <see cref="AfterMerge"/>).</summary>
public sealed class AfterMergeTheoryAttribute : TheoryAttribute
{
    public AfterMergeTheoryAttribute(params string[] operations)
    {
        if (AfterMerge.Waiting(operations) is { } why) Skip = why;
    }
}
