namespace Game.Core.Services;

/// <summary>A registration table whose services lack what they require, or start before it.</summary>
public sealed class ServiceRequirementException : InvalidOperationException
{
    public ServiceRequirementException(IReadOnlyList<string> problems)
        : base("The service table does not hold together:" + Environment.NewLine + string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
