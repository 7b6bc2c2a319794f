/// <summary>The tabs of the upgrade panel; only the park upgrades exist.</summary>
public enum TagType
{
    PARK = 0,
}
