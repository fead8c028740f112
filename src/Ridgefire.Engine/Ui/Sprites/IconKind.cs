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
    /// <summary>Shown in a window: a monitor with a small window on its screen.</summary>
    Windowed,
    /// <summary>Full screen: a monitor with a two-headed arrow across its screen, corner to corner.</summary>
    FullScreen,
    /// <summary>Waiting for the monitor's refresh: two arrows chasing round a circle.</summary>
    Vsync,
    /// <summary>A cap on the frame rate: a gauge with its needle.</summary>
    Gauge,
    /// <summary>The render scale: a grid of chunky pixels.</summary>
    PixelGrid,
    Gamepad,
    /// <summary>A sheet ghost with a scalloped hem: the ghost of a best run.</summary>
    Ghost,
    /// <summary>Achievements: a cup with two handles on a stepped base.</summary>
    Trophy,
    /// <summary>Statistics: three bars of a chart rising to the right.</summary>
    Chart,
}
