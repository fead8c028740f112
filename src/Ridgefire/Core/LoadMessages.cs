namespace Ridgefire.Core;

/// <summary>How loading the saved progress ended.</summary>
public enum LoadMessages
{
    SUCCESS = 0,
    ERROR = 1,
}
