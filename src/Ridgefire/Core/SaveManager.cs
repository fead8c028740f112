namespace Ridgefire.Core;

public sealed partial class SaveManager
{
}
