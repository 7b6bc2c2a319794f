/// <summary>The station upgrades of a city. The member names are part of the saved keys.</summary>
public enum StationType
{
    BusSpeed = 0,
    BusPeople = 1,
    PeopleSpeed = 2,
    StationPeople = 3,
}
