namespace CleanSeas.Tests.Mechanisms;

/// <summary>A fact that runs once the named operations of other developers are real (see <see cref="AfterMerge"/>).</summary>
public sealed class AfterMergeFactAttribute : FactAttribute
{
    public AfterMergeFactAttribute(params string[] operations)
    {
        if (AfterMerge.Waiting(operations) is { } why) Skip = why;
    }
}
