/*
 * Feeds sample log lines from the start of a window to RaylibLog.IsFatalStartLine and compares the
 * verdict with the expected one. Lines from GLFW appear on both sides, so the prefix alone does
 * not make a line fatal, and a line with an unreadable error number must be judged harmless rather
 * than throw.
 */
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>Which native lines during the window's start mean it failed (the process then ends with exit 3 rather than crash).</summary>
public sealed class WindowStartLineTests
{
    /// <summary>
    /// The error number does not settle the verdict either: 65544 is fatal with "Failed to open
    /// display" but not with "Standard cursor shape unavailable". The texture row shows that
    /// "Failed to" alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to open display :9", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", true)]
    [InlineData("GLFW: Error: 65550 Description: Failed to detect any supported platform", true)]
    // errors that leave the window usable
    [InlineData("GLFW: Error: 65544 Description: X11: Standard cursor shape unavailable", false)]
    [InlineData("GLFW: Error: 65548 Description: X11: Standard cursor shape unavailable", false)]
    [InlineData("GLFW: Error: 65539 Description: Invalid window attribute 0x0002000D", false)]
    [InlineData("GLFW: Error: x Description: ?", false)]
    [InlineData("TEXTURE: Failed to load texture", false)]
    public void Only_lines_that_leave_no_window_or_context_are_fatal(string line, bool fatal)
        => Assert.Equal(fatal, RaylibLog.IsFatalStartLine(line));
}
