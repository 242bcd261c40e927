/*
 * Tells which field of a SettingValue holds its stored value.
 */
namespace Slapstick.Engine;

internal enum SettingKind
{
    Int,
    Float,
    String,
}
