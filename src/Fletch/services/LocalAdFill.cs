namespace Fletch.Services;

// How the local advertising network answers loads, so every failure path of the screens can be seen.
public enum LocalAdFill
{
    Fill = 0,
    NoFill = 1,
    LoadFail = 2,
    Offline = 3,
}
