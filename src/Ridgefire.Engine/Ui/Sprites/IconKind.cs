namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>The interface's icons, all painted by <see cref="Icons"/>.</summary>
public enum IconKind
{
    Star,
    Coin,
    FuelCan,
    Lock,
    Pause,
    Play,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Fire,
    Shield,
    Wrench,
    Gear,
    Speaker,
    Note,
    Globe,
    Vibration,
    Close,
}
