namespace Ridgefire.Core;

/// <summary>Raised when the saved progress has been read, with how it went.</summary>
public delegate void LoadingDone(LoadMessages message);
