namespace Lexigrove.UI;

/// <summary>What a show request does when another dialog is already current.</summary>
public enum DialogShow
{
    /// <summary>Show nothing; the new dialog is thrown away.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,

    /// <summary>Close the current dialog; the new one takes its place.</summary>
    REPLACE_CURRENT = 1,

    /// <summary>Hide the current dialog until the new one closes.</summary>
    STACK = 2,

    /// <summary>Show a dialog of the stack again; used by the manager when the one above it closes.</summary>
    SHOW_PREVIOUS = 3,

    /// <summary>Show the new dialog over the current one, which stays visible.</summary>
    OVER_CURRENT = 4,
}
