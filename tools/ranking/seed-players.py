#!/usr/bin/env python3
"""Signs in a few made-up players on a running Fletch.Server and posts their arena totals, as their games would.

usage: seed-players.py http://127.0.0.1:5080 [count]
"""
import base64
import json
import os
import sys
import urllib.request

NAMES = ["Ayla", "Bruno", "Chen", "Dara", "Emil", "Farah", "Goran", "Hana", "Ivo", "Jun", "Kira", "Luca"]
COUNTRIES = ["tr", "br", "cn", "ie", "se", "eg", "rs", "jp", "hr", "kr", "ru", "it"]


def call(server, path, body, uid=None, token=None):
    request = urllib.request.Request(server + path, data=json.dumps(body).encode(), method="POST",
                                     headers={"Content-Type": "application/json"})
    if uid:
        request.add_header("X-Fletch-Player", uid)
        request.add_header("Authorization", "Bearer " + token)
    with urllib.request.urlopen(request) as answer:
        return json.load(answer)


def transact(server, uid, token, path, update):
    read = call(server, "/v1/db", {"op": "get", "path": path}, uid, token)
    for _ in range(25):
        value = update(read.get("value"))
        if value is None:
            return
        read = call(server, "/v1/db", {"op": "cas", "path": path, "version": read["version"], "value": value}, uid, token)
        if read.get("committed"):
            return


def post(table, entry):
    table = list(table or [])
    mine = [i for i, e in enumerate(table) if e.get("id") == entry["id"]]
    if len(table) < 20:
        if mine:
            table[mine[-1]] = entry
        else:
            table.append(entry)
        return table
    return None


def main():
    server = sys.argv[1].rstrip("/")
    count = int(sys.argv[2]) if len(sys.argv) > 2 else 8
    for i in range(count):
        uid = "seed-" + NAMES[i % len(NAMES)].lower()
        token = base64.b64encode(os.urandom(32)).decode()
        call(server, "/v1/signin", {"uid": uid, "token": token})
        if i == 0:
            transact(server, uid, token, "v10/arena", lambda node: None if node and "created" in node else {"created": {".sv": "timestamp"}})
        score = 9600 - i * 700 if i != 2 else 9600 - 700  # two share a rank
        entry = {"id": uid, "name": NAMES[i % len(NAMES)], "url": "", "co": COUNTRIES[i % len(COUNTRIES)], "score": score}
        transact(server, uid, token, "v10/arena/scores", lambda node: post(node, entry))
    print(json.dumps(call(server, "/v1/db", {"op": "get", "path": "v10/arena/scores"}, uid, token)["value"], indent=1)[:400])


if __name__ == "__main__":
    main()
