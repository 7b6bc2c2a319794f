/// <summary>The park upgrades of a city. The member names are part of the saved keys.</summary>
public enum UpgradeType
{
    Price = 0,
    Speed = 1,
    Train = 2,
}
