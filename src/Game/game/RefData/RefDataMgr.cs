/*
 * Queues a loading coroutine for each reference table and yields them in array order, with a log
 * line before the first and after the last.
 */
using System.Collections;

/// <summary>Reads the seven reference tables at start-up, one after another.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic()
    {
    }

    /// <summary>
    /// As an iterator it does nothing when called, not even the first log, until the returned
    /// enumerator is stepped.
    /// </summary>
    public IEnumerator Init()
    {
        LogUtil.Log("RefDataMgr Init Start!!!");
        IEnumerator[] tables =
        [
            Co_LoadGeneric(RefTask.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefScene.cacheMap),
            Co_LoadGeneric(RefOrnament.cacheMap),
            Co_LoadGeneric(RefFacility.cacheMap),
            Co_LoadGeneric(RefMesh.cacheMap),
            Co_LoadGeneric(RefLanguage.cacheMap),
        ];
        foreach (var table in tables)
            yield return CoDelegator.Coroutine(table);
        LogUtil.Log("RefDataMgr Init End!!!");
    }
}
