/*
 * Chooses whether GameObject.SendMessage logs an error when nothing received the call.
 */
namespace Ridgefire.Engine.Objects;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
