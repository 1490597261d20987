namespace Glimmark;

/// <summary>The answer to a conflict between the local progress and the progress stored on an account.</summary>
public enum CloudProgress
{
    NotFound = 0,
    Error = 1,
    Cancel = 2,
    Remote = 3,
    Local = 4,
}
