/*
 * Selects which axes ScaleObject overwrites: x, y or both.
 */
namespace Ridgefire.Ui;

public enum ScaleType
{
    Horizontal = 0,
    Vertical = 1,
    Both = 2,
}
