/*
 * Selects the callback a contact event leads to; solid contacts have no exit.
 */
namespace Roadfire.Platform.Physics;

internal enum ContactEventKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
