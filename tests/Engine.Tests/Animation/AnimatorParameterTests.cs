/*
 * Checks how an Animator stores parameters: their defaults, access by name or by hashed id, and
 * the handling of wrong names and types. WithParameters builds the controller and binds it, and
 * the tests then read and write through the animator without stepping a frame.
 */
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    /// <summary>
    /// Hands the host to the caller because it has to outlive this method; callers take it over
    /// with a using declaration. Parameters and their defaults are set before Bind, so the animator
    /// starts with them.
    /// </summary>
    private static Animator WithParameters(out HeadlessHost host)
    {
        host = new HeadlessHost();
        var f = new AnimatorFixture();
        f.Controller.AddParameter("IsIdle", AnimatorParameterType.Bool).DefaultBool = true;
        f.Controller.AddParameter("IdleValue", AnimatorParameterType.Float).DefaultFloat = 0.25f;
        f.Controller.AddParameter("Stage", AnimatorParameterType.Int).DefaultInt = 3;
        f.Controller.AddParameter("Jump", AnimatorParameterType.Trigger);
        f.Layer.AddState("Idle");
        f.Bind();
        return f.Animator;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_or_id()
    {
        var animator = WithParameters(out var host);
        using var _ = host;

        Assert.True(animator.GetBool("IsIdle"));
        Assert.Equal(0.25f, animator.GetFloat("IdleValue"));
        Assert.Equal(3, animator.GetInteger("Stage"));

        // Writes by id are read back by name and the float the other way round, which shows that
        // both keys reach the same value.
        animator.SetBool(Animator.StringToHash("IsIdle"), false);
        animator.SetFloat("IdleValue", 0.75f);
        animator.SetInteger(Animator.StringToHash("Stage"), -2);

        Assert.False(animator.GetBool("IsIdle"));
        Assert.Equal(0.75f, animator.GetFloat(Animator.StringToHash("IdleValue")));
        Assert.Equal(-2, animator.GetInteger("Stage"));
    }

    /// <summary>
    /// Triggers count as parameters like the others, and the comparison is case-sensitive: "isidle"
    /// does not match "IsIdle".
    /// </summary>
    [Theory]
    [InlineData("IsIdle", true)]
    [InlineData("Jump", true)]
    [InlineData("Run", false)]
    [InlineData("isidle", false)]
    public void Has_parameter_answers_by_exact_name(string name, bool expected)
    {
        var animator = WithParameters(out var host);
        using var _ = host;

        Assert.Equal(expected, animator.HasParameter(name));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_and_read_as_default()
    {
        var animator = WithParameters(out var host);
        using var _ = host;

        animator.SetFloat("Missing", 1f);
        // The parameter exists but is a float, so the bool write must be dropped: the read below
        // still gives the default 0.25.
        animator.SetBool("IdleValue", true);

        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.Equal(0.25f, animator.GetFloat("IdleValue"));
        var warnings = host.Capture.Messages(LogLevel.Warning);
        Assert.Contains(warnings, m => m.Contains("Missing"));
        Assert.Contains(warnings, m => m.Contains("IdleValue"));
    }

    [Fact]
    public void Name_ids_are_stable_and_distinct()
    {
        Assert.Equal(Animator.StringToHash("BagClose"), Animator.StringToHash("BagClose"));
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("DefaultIdle"));
        // Fixed across runs and machines: the id is a hash of the characters, not the process's string hash.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }
}
