using Engine;

namespace UtilsModule.Util;

/// <summary>A marker component without behaviour.</summary>
public sealed class Screenshot : Behaviour
{
}
