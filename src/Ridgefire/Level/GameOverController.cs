using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The game-over screen: a plain screen whose buttons the base class routes.</summary>
public sealed class GameOverController : GenericInterfaceController
{
}
