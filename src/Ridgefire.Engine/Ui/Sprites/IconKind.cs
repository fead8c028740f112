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
    /// <summary>The accelerator: a tall pedal.</summary>
    GasPedal,
    /// <summary>The brake: a wide pedal.</summary>
    BrakePedal,
    /// <summary>Tilting back, nose up: an arrow curving anticlockwise.</summary>
    TiltBack,
    /// <summary>Tilting forward, nose down: an arrow curving clockwise.</summary>
    TiltForward,
}
