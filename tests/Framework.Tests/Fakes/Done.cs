using Xunit;

namespace Framework.Tests.Fakes;

/// <summary>Reads tasks that the headless host has already finished (nothing here blocks).</summary>
public static class Done
{
    public static void Check(Task task)
    {
        Assert.True(task.IsCompletedSuccessfully, $"The task has not finished successfully ({task.Status}).");
    }

    public static T Result<T>(Task<T> task)
    {
        Check(task);
        return task.Result;
    }
}
