'use strict';
// A WebSocket peer for the client's tests, on the ws package: an implementation nobody here wrote.
// Usage: node peer.js [certificate.pem key.pem]. It prints "listening <port>" once it listens on
// loopback, serves one client at a time and ends when its standard input closes.
//
// Binary messages come back unchanged; a plain frame (kind byte 0) is also read here as JSON and
// answered with a text message describing it. Text messages are commands:
//   text:<bytes>:<fragments>    a text message of that many UTF-8 bytes, in that many frames
//   binary:<bytes>:<fragments>  the same as binary, bytes 0, 1, 2 ... modulo 251
//   close:<code>                a close with that code

const fs = require('fs');
const http = require('http');
const https = require('https');
const { WebSocketServer } = require('ws');

const [certificate, key] = process.argv.slice(2);
const server = certificate
  ? https.createServer({ cert: fs.readFileSync(certificate), key: fs.readFileSync(key) })
  : http.createServer();
const sockets = new WebSocketServer({ server });

function sendInFragments(socket, payload, binary, fragments) {
  const size = Math.max(1, Math.ceil(payload.length / fragments));
  for (let start = 0; start < payload.length || start === 0; start += size) {
    const end = Math.min(payload.length, start + size);
    socket.send(payload.subarray(start, end), { binary, fin: end === payload.length });
    if (end === payload.length) break;
  }
}

function textOfBytes(count) {
  // Three-byte characters then ASCII, so fragments may split a character.
  const wide = '\u20ac'.repeat(Math.floor(count / 3));
  return Buffer.from(wide + 'x'.repeat(count - wide.length * 3), 'utf8');
}

sockets.on('connection', (socket) => {
  socket.on('message', (data, isBinary) => {
    if (isBinary) {
      if (data.length > 0 && data[0] === 0) {
        const message = JSON.parse(data.subarray(1).toString('utf8'));
        socket.send(JSON.stringify({ type: 'S2C_seen', err: null, data: { of: message.type, bytes: data.length - 1, text: message.data && message.data.text } }));
      }
      socket.send(data, { binary: true });
      return;
    }
    const [command, first, second] = data.toString('utf8').split(':');
    if (command === 'text') sendInFragments(socket, textOfBytes(Number(first)), false, Number(second));
    else if (command === 'binary') sendInFragments(socket, Buffer.from(Array.from({ length: Number(first) }, (_, i) => i % 251)), true, Number(second));
    else if (command === 'close') socket.close(Number(first), 'bye');
  });
});

server.listen(0, '127.0.0.1', () => console.log(`listening ${server.address().port}`));
process.stdin.on('end', () => process.exit(0));
process.stdin.resume();
