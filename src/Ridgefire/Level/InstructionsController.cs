using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The instructions screen: a plain screen; its close button has no action of its own.</summary>
public sealed class InstructionsController : GenericInterfaceController
{
}
