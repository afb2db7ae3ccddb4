using Game.Core;

namespace Game.Play;

// TEMPORARY: until branch truck lands; delete on merge.
public sealed class Truck : Singleton<Truck>
{
}
